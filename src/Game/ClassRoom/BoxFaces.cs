namespace ClassRoom;

/// <summary>
/// The sides of a box standing on the floor (a desk, a podium), drawn as flat inked faces: the front
/// (or back) and whichever end faces the camera. The top is left to a sprite lying on it. The box does not turn.
/// </summary>
public sealed class BoxFaces : WorldRenderer
{
    const float Ink = 0.035f;

    readonly Vector3[] _tri = new Vector3[6];

    public Vector3 Size { get; set; } = Vector3.One;
    public Color Front { get; set; } = ClassRoomArt.DarkWood;
    public Color Side { get; set; } = Palette.Darken(ClassRoomArt.DarkWood, 0.2f);

    protected override void DrawWorld(IGraphics g, Camera camera)
    {
        var c = Transform.Position;
        var h = Size / 2f;
        float x0 = c.X - h.X, x1 = c.X + h.X, y0 = c.Y, y1 = c.Y + Size.Y, z0 = c.Z - h.Z, z1 = c.Z + h.Z;
        var eye = camera.Transform.Position;
        if (eye.X < x0) Face(g, new(x0, y0, z1), new(x0, y0, z0), new(x0, y1, z0), new(x0, y1, z1), Side);
        if (eye.X > x1) Face(g, new(x1, y0, z0), new(x1, y0, z1), new(x1, y1, z1), new(x1, y1, z0), Side);
        if (eye.Z < z0) Face(g, new(x0, y0, z0), new(x1, y0, z0), new(x1, y1, z0), new(x0, y1, z0), Front);
        // A camera at the side of the room sees the far end of the boxes on the near half.
        if (eye.Z > z1) Face(g, new(x1, y0, z1), new(x0, y0, z1), new(x0, y1, z1), new(x1, y1, z1), Front);
    }

    /// <summary>A quad (bottom left, bottom right, top right, top left) with an ink border.</summary>
    void Face(IGraphics g, Vector3 bl, Vector3 br, Vector3 tr, Vector3 tl, Color fill)
    {
        Quad(g, bl, br, tr, tl, Palette.Ink);
        var across = Vector3.Normalize(br - bl) * Ink;
        var up = Vector3.Normalize(tl - bl) * Ink;
        Quad(g, bl + across + up, br - across + up, tr - across - up, tl + across - up, fill);
        // A lighter lip along the top edge, as light catches it.
        Quad(g, tl + across - up * 3f, tr - across - up * 3f, tr - across - up, tl + across - up, Palette.Lighten(fill, 0.25f));
    }

    void Quad(IGraphics g, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color colour)
    {
        _tri[0] = a; _tri[1] = b; _tri[2] = c;
        _tri[3] = a; _tri[4] = c; _tri[5] = d;
        g.FillTriangles(_tri, colour);
    }
}
