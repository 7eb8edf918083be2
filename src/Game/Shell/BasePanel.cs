namespace Shell;

/// <summary>A full-screen panel the panel manager shows and hides by name.</summary>
public abstract class BasePanel : Component
{
    public abstract void OnEnter();
    public abstract void OnPause();
    public abstract void OnResume();
    public abstract void OnExit();
}
