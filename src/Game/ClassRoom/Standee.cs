namespace ClassRoom;

/// <summary>
/// A flat figure in the classroom: it turns to face the camera (when asked) and keeps the drawing order
/// of every renderer below it by its distance from the camera, nearer drawn later, since the world
/// is drawn back to front without a depth buffer.
/// </summary>
public sealed class Standee : Component
{
    // Sized for a figure's parts, so a pooled figure's first start allocates nothing.
    readonly List<Renderer> _renderers = new(16);

    public bool FaceCamera { get; set; } = true;

    /// <summary>Added to the depth, in world units, for things that should sort as if nearer (negative) or farther.</summary>
    public float DepthBias { get; set; }

    protected override void OnStart()
    {
        _renderers.Clear();
        GameObject.GetComponentsInChildren(_renderers, includeInactive: true);
        // Floor marks keep their own order under everything standing.
        for (int i = _renderers.Count - 1; i >= 0; i--)
            if (_renderers[i].SortingLayer != "Default") _renderers.RemoveAt(i);
        Place();
    }

    protected override void OnLateUpdate() => Place();

    void Place()
    {
        if (Engine.Cameras.Main is not { } cam) return;
        if (FaceCamera) Transform.Rotation = cam.Transform.Rotation;
        float depth = Vector3.Dot(Transform.Position - cam.Transform.Position, cam.Transform.Forward) + DepthBias;
        int order = -(int)MathF.Round(depth * 100f) * 64;
        for (int i = 0; i < _renderers.Count; i++) _renderers[i].OrderInLayer = order + i;
    }
}
