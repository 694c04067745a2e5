using Net.Share;

namespace Net.Server;

public abstract partial class ServerBase<Player, Scene>
{
    private const int MainSceneCapacity = 1000;

    public bool IsHasScene(string sceneID) => Scenes.ContainsKey(sceneID);

    public Scene? CreateScene(string sceneID) => CreateScene(sceneID, new Scene());

    /// <summary>Adds an empty scene. Null when the name is empty or taken.</summary>
    public Scene? CreateScene(string sceneID, Scene scene)
    {
        if (string.IsNullOrEmpty(sceneID) || IsHasScene(sceneID))
            return null;

        // Complete before it is listed, since from then on it is ticked and can be joined.
        scene.Name = sceneID;
        scene.onSerializeOptHandle = OnSerializeOpt;
        return Scenes.TryAdd(sceneID, scene) ? scene : null;
    }

    public virtual Scene? CreateScene(Player player, string sceneID) => CreateScene(player, sceneID, new Scene(), null);

    public Scene? CreateScene(Player player, Scene scene, Action<Scene>? exitCurrentSceneCall = null) =>
        CreateScene(player, scene.Name, scene, exitCurrentSceneCall);

    /// <summary>Adds a scene and moves the player into it. Null when the name is empty or taken.</summary>
    public virtual Scene? CreateScene(Player player, string sceneID, Scene scene, Action<Scene>? exitCurrentSceneCall = null) =>
        MoveTo(CreateScene(sceneID, scene), player, exitCurrentSceneCall);

    public virtual Scene? JoinScene(Player player, string sceneID, Action<Scene>? exitCurrentSceneCall = null) =>
        SwitchScene(player, sceneID, exitCurrentSceneCall);

    public virtual Scene? EnterScene(Player player, string sceneID, Action<Scene>? exitCurrentSceneCall = null) =>
        SwitchScene(player, sceneID, exitCurrentSceneCall);

    /// <summary>Moves the player into the named scene. Null, and nothing changes, when there is no such scene.</summary>
    public virtual Scene? SwitchScene(Player player, string sceneID, Action<Scene>? exitCurrentSceneCall = null) =>
        MoveTo(FindScene(sceneID), player, exitCurrentSceneCall);

    public virtual bool ExitScene(Player player, bool isEntMain = true, Action<Scene>? exitCurrentSceneCall = null) =>
        RemoveScenePlayer(player, isEntMain, exitCurrentSceneCall);

    /// <summary>Takes the player out of its scene, and into the main one if asked. False when it is in none.</summary>
    public virtual bool RemoveScenePlayer(Player player, bool isEntMain = true, Action<Scene>? exitCurrentSceneCall = null)
    {
        if (!LeaveCurrentScene(player, exitCurrentSceneCall))
            return false;
        if (isEntMain)
            AddMember(FindScene(MainSceneName), player);
        return true;
    }

    /// <summary>
    /// Removes a scene; its members go to the main scene or are left without one. False when there is no such scene, or
    /// when there would be no main scene for them to go to.
    /// </summary>
    public virtual bool RemoveScene(string sceneID, bool addToMainScene = false, Action<Scene>? exitCurrentSceneCall = null)
    {
        Scene? mainScene = FindScene(MainSceneName);
        if (addToMainScene && (mainScene is null || sceneID == MainSceneName))
            return false;
        if (string.IsNullOrEmpty(sceneID) || !Scenes.TryRemove(sceneID, out Scene? scene))
            return false;

        exitCurrentSceneCall?.Invoke(scene);
        foreach (Player member in scene.Clients)
        {
            if (addToMainScene)
            {
                AddMember(mainScene, member);
                continue;
            }
            scene.OnRemove(member);
            member.OnRemove();
            member.LeaveScene();
        }
        return true;
    }

    /// <summary>Makes the main scene for a start, and names it.</summary>
    protected virtual KeyValuePair<string, Scene> OnAddDefaultScene() =>
        new(MainSceneName, new Scene { Name = MainSceneName, sceneCapacity = MainSceneCapacity });

    /// <summary>Puts a player that has just logged in into its first scene.</summary>
    protected virtual void OnAddPlayerToScene(Player client) => AddMember(FindScene(MainSceneName), client);

    /// <summary>Offers a client's batch to its player, and then to its scene.</summary>
    protected virtual void OnOperationSync(Player client, OperationList list)
    {
        if (!client.OnOperationSync(list))
            FindScene(client.sceneID)?.OnOperationSync(client, list);
    }

    private static void AddMember(Scene? scene, Player player)
    {
        if (scene is null || player.IsLeaving)
            return;
        scene.AddPlayer(player);

        // A removal on another thread may have looked for the player's scene just before it had one.
        if (player.IsLeaving)
            scene.Remove(player);
    }

    private void AddMainScene()
    {
        (MainSceneName, Scene scene) = OnAddDefaultScene();
        CreateScene(MainSceneName, scene);
    }

    private Scene? FindScene(string? sceneID) =>
        !string.IsNullOrEmpty(sceneID) && Scenes.TryGetValue(sceneID, out Scene? scene) ? scene : null;

    private Scene? MoveTo(Scene? scene, Player player, Action<Scene>? exitCurrentSceneCall)
    {
        if (scene is null)
            return null;
        LeaveCurrentScene(player, exitCurrentSceneCall);
        AddMember(scene, player);
        return scene;
    }

    private bool LeaveCurrentScene(Player player, Action<Scene>? exitCurrentSceneCall)
    {
        if (FindScene(player.sceneID) is not { } scene)
            return false;
        scene.Remove(player);
        exitCurrentSceneCall?.Invoke(scene);
        return true;
    }
}
