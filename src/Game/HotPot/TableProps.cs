namespace HotPot;

/// <summary>Shared steps of the things that fly from the table to a counter point.</summary>
public static class TableProps
{
    public static void Shrink(Transform transform, float step)
    {
        var s = transform.LocalScale - new Vector3(step);
        if (s.X < 0.1f && s.Y < 0.1f && s.Z < 0.1f) s = new Vector3(0.1f);
        transform.LocalScale = s;
    }

    /// <summary>One straight step towards the target's x and y (z 0); true once within 0.1 of it.</summary>
    public static bool MoveTowards(Transform transform, GameObject target, float maxStep)
    {
        var at = transform.Position;
        var to = target.Transform.Position;
        var here = new Vector2(at.X, at.Y);
        var there = new Vector2(to.X, to.Y);
        var delta = there - here;
        float distance = delta.Length();
        var next = distance <= maxStep || distance == 0f ? there : here + delta / distance * maxStep;
        transform.Position = new Vector3(next, 0f);
        return Vector2.Distance(next, there) < 0.1f;
    }
}
