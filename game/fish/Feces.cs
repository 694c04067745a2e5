using System.Numerics;
using Pelagor.Engine;

/// <summary>One dropping.</summary>
public sealed class Feces : Behaviour
{
    /// <summary>The folder of the template and of the textures.</summary>
    public const string Folder = "Feces";

    public const int TemplateKey = 10;
    public const int FirstTextureKey = 11;
    public const int LastTextureKey = 21;

    private const float Seconds = 5;

    public MeshRenderer myRenderer => field ??= Owner.Child("f").Require<MeshRenderer>();

    /// <summary>Gives it a texture, which colours both its lit surface and its glow.</summary>
    public void SetMyImage(int indexRan)
    {
        if (GetObjectManager.GetModel<Texture>(Folder, indexRan) is { } texture)
            myRenderer.Material = myRenderer.Material with { Texture = texture };
    }

    protected override void OnStart()
    {
        Transform.Rotate(new Vector3(0, 0, Dice.Range(0, 360)));
        Owner.Destroy(Seconds);
    }
}
