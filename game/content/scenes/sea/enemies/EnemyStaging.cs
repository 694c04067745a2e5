using System.Numerics;
using Pelagor.Engine;

namespace Pelagor.Content;

/// <summary>
/// What the enemies' templates share. A template is built at the moment of its spawn, so it can suit the fish.
/// </summary>
internal static class EnemyStaging
{
    /// <summary>The seconds in which an enemy from above arrives, and leaves again.</summary>
    public const float TravelSeconds = 1.3f;

    /// <summary>Enemies grow as the camera draws back from the growing fish, so they always look alike.</summary>
    public static float Stature => 0.9f + 0.1f * FishScale;

    public static float FishScale => GlobalData.OwnFish.LocalScale.X;

    public static Template NewTemplate(string name, Action<SceneObject> build) => new(name, root =>
    {
        root.Tag = Tags.Enemy;
        build(root);
    });

    public static SceneObject AddModel(this SceneObject root, SceneObject model, float scale)
    {
        root.AddChild(model).Transform.LocalScale = new Vector3(scale);
        return model;
    }

    /// <summary>
    /// How far an enemy from above is from its place: 1 as it appears and as its time runs out, and 0 between.
    /// </summary>
    public static float Absence(this EnemyBase enemy, float age) =>
        Pattern.Ramp(TravelSeconds, 0, enemy.isCatch ? age : MathF.Min(age, enemy.stopIdleTimer));

    /// <summary>Lowers a model into the view at first, and lifts it out before its enemy is removed.</summary>
    public static void DropsIn(this SceneObject model, EnemyBase enemy, float height) =>
        model.Add(new Choreography(age => model.Transform.LocalPosition = Vector3.UnitY * height * enemy.Absence(age)));

    /// <summary>Lets the ground and the destroying zones notice an enemy.</summary>
    public static SphereCollider AddBody(this SceneObject root, float radius, Vector3 centre = default) =>
        root.Add(new SphereCollider { Radius = radius, Center = centre, IsTrigger = true, IsBody = true });

    public static void AddSound(this SceneObject owner, AudioClip clip, bool loop = false) =>
        owner.Add(new AudioSource { Clip = clip, Loop = loop, PlayOnEnable = true });
}
