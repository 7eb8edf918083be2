using Engine.Display;
using Shell;

namespace ClassRoom;

/// <summary>
/// How the room is seen on each shape of screen. Portrait (face to face): from player 0's end, the room
/// running up the screen. Landscape (side by side): from the classmates' side, the room running across
/// the screen with player 0's end on the left and player 1's on the right, the teacher's wall at the
/// back; the banner gets the strip along the top. The sticks read the screen, so steering keys move each
/// pupil in screen directions either way.
/// </summary>
public sealed class ClassRoomSeats : Component
{
    /// <summary>The strip along the top of the landscape screen that the banner may take.</summary>
    public static readonly ScreenRect TopStrip = new(0, 0, Screen.LongSide, SeatDirector.ShrinkStrip);

    static readonly Vector3 FacePosition = new(0f, 29f, -16.5f);
    static readonly Vector3 SideLookAt = new(0.6f, 0f, 0f);
    const float SideDistance = 21f, Pitch = 60f;

    public Transform? Camera;
    /// <summary>What only a camera at player 0's end shows (the back wall, the lane's words along it), and only one at the side.</summary>
    public readonly List<GameObject> FaceOnly = new(), SideOnly = new();
    public BannerStrip? Strip;
    public readonly PupilKeys?[] Keys = new PupilKeys?[2];

    readonly Vector2[] _faceSpots = new Vector2[2];
    bool? _applied;

    protected override void OnCreate()
    {
        for (int i = 0; i < 2; i++) _faceSpots[i] = Keys[i]?.Spot ?? Vector2.Zero;
        Apply();
    }

    // Early, so the frame's steering and drawing see the camera of the screen's shape.
    protected override void OnUpdate() => Apply();

    void Apply()
    {
        bool side = Engine.Screen.Orientation == ScreenOrientation.Landscape;
        if (_applied == side) return;
        _applied = side;
        if (Camera != null)
        {
            if (side)
            {
                var forward = new Vector3(-MathF.Cos(Pitch * MathF.PI / 180f), -MathF.Sin(Pitch * MathF.PI / 180f), 0f);
                Camera.Position = SideLookAt - forward * SideDistance;
                Camera.Rotation = Euler.Degrees(Pitch, -90f, 0f);
            }
            else
            {
                Camera.Position = FacePosition;
                Camera.Rotation = Euler.Degrees(Pitch, 0f, 0f);
            }
        }
        foreach (var go in FaceOnly) go.SetActive(!side);
        foreach (var go in SideOnly) go.SetActive(side);
        if (Strip != null) Strip.Enabled = side;
        // Keys show the stick's ring on the player's own side of the half, clear of the strip.
        for (int i = 0; i < 2; i++)
            if (Keys[i] is { } keys) keys.Spot = side ? new Vector2(i == 0 ? -180f : 180f, -190f) : _faceSpots[i];
    }
}
