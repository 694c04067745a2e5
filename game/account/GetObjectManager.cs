using System.Globalization;
using Pelagor.Engine;

/// <summary>Finds the game's resources by folder and key. A resource that does not exist is null.</summary>
public static class GetObjectManager
{
    public static T? GetModel<T>(string path, int id) where T : class =>
        GetModel<T>(path, id.ToString(CultureInfo.InvariantCulture));

    public static T? GetModel<T>(string path, string name) where T : class => Resources.Load<T>(path + "/" + name);
}
