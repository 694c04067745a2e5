/*
 * Addresses scenes by string ID and ties the scene type to the player type. NetScene.AddPlayer
 * does not take a player out of its former scene, so an implementation that moves one has to do
 * that itself.
 */
namespace Net.Server;

/// <summary>Makes and removes scenes and moves players between them. A failure is a null or false result.</summary>
public interface INetworkSceneHandle<Player, Scene> where Player : NetPlayer where Scene : NetScene<Player>
{
    Scene? CreateScene(Player player, string sceneID);

    Scene? CreateScene(Player player, string sceneID, Scene scene, Action<Scene>? exitCurrentSceneCall = null);

    Scene? JoinScene(Player player, string sceneID, Action<Scene>? exitCurrentSceneCall = null);

    Scene? EnterScene(Player player, string sceneID, Action<Scene>? exitCurrentSceneCall = null);

    Scene? SwitchScene(Player player, string sceneID, Action<Scene>? exitCurrentSceneCall = null);

    bool ExitScene(Player player, bool isEntMain = true, Action<Scene>? exitCurrentSceneCall = null);

    /// <summary>
    /// Without addToMainScene the members end up in no scene, which is the case the OnRemove hooks
    /// of NetScene and NetPlayer are for.
    /// </summary>
    bool RemoveScene(string sceneID, bool addToMainScene = false, Action<Scene>? exitCurrentSceneCall = null);

    bool RemoveScenePlayer(Player player, bool isEntMain = true, Action<Scene>? exitCurrentSceneCall = null);

    void DeletePlayer(Player player);

    void RemovePlayer(Player player);

    void RemoveClient(Player client);
}
