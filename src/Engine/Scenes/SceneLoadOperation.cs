namespace Engine.Scenes;

/// <summary>
/// A scene being built in the background. Progress climbs to 0.9 while the build runs and stays
/// there until activation is allowed; it is 1 once the new scene is active.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName, IEnumerator<float> build, Scene scene)
    {
        SceneName = sceneName;
        Build = build;
        Scene = scene;
    }

    public string SceneName { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }

    /// <summary>While false the finished build waits at 0.9.</summary>
    public bool AllowActivation { get; set; } = true;

    /// <summary>
    /// A canvas that hides the whole display while this load is under way (its loading panel). While it shows,
    /// nothing drawn under it is drawn: the scene being left is never seen again.
    /// </summary>
    public UI.Canvas? Cover { get; set; }

    public event Action<SceneLoadOperation>? Completed;

    internal IEnumerator<float> Build { get; }
    internal Scene Scene { get; }
    internal bool BuildFinished { get; set; }

    internal void RaiseCompleted() => Completed?.Invoke(this);
}
