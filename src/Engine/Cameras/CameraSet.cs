namespace Engine.Cameras;

/// <summary>The enabled cameras of the live scenes, in the order they were enabled.</summary>
public sealed class CameraSet
{
    readonly List<Camera> _cameras = new();

    public IReadOnlyList<Camera> All => _cameras;

    /// <summary>The first enabled main camera, or null.</summary>
    public Camera? Main
    {
        get
        {
            for (int i = 0; i < _cameras.Count; i++)
                if (_cameras[i].IsMain && _cameras[i].IsActiveAndEnabled) return _cameras[i];
            return null;
        }
    }

    /// <summary>The camera whose view is being drawn, while the world is drawn.</summary>
    public Camera? Drawing { get; internal set; }

    internal void Add(Camera c) { if (!_cameras.Contains(c)) _cameras.Add(c); }
    internal void Remove(Camera c) => _cameras.Remove(c);
}
