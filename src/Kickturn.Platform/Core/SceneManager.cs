namespace Kickturn.Platform;

/// <summary>Scenes by build index. A load happens at the end of the frame and destroys every object not kept alive.</summary>
public static class SceneManager
{
    /// <summary>Registers the code that builds the scene with this build index.</summary>
    public static void Register(int buildIndex, string name, Action<Scene> build)
        => Engine.Require().RegisterScene(buildIndex, name, build);

    /// <summary>Asks for a scene load at the end of this frame.</summary>
    public static void LoadScene(int buildIndex) => Engine.Require().RequestSceneLoad(buildIndex);

    public static Scene GetActiveScene() => Engine.Require().ActiveScene;

    public static bool IsRegistered(int buildIndex) => Engine.Require().IsSceneRegistered(buildIndex);

    /// <summary>The build indices of every registered scene, in ascending order.</summary>
    public static IReadOnlyList<int> GetRegisteredBuildIndices() => Engine.Require().RegisteredSceneIndices();

    /// <summary>Raised after a scene of the current engine was built and made active; a new engine starts with no handlers.</summary>
    public static event Action<Scene>? sceneLoaded
    {
        add => EngineState.Current.SceneLoaded += value;
        remove => EngineState.Current.SceneLoaded -= value;
    }
}
