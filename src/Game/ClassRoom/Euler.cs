namespace ClassRoom;

/// <summary>Rotations written as angles about x, y and z in degrees, applied z first, then x, then y.</summary>
public static class Euler
{
    const float ToRadians = MathF.PI / 180f;

    public static Quaternion Degrees(float x, float y, float z) =>
        Quaternion.CreateFromYawPitchRoll(y * ToRadians, x * ToRadians, z * ToRadians);

    /// <summary>A turn about the vertical axis that makes +z point along a floor direction.</summary>
    public static Quaternion Facing(Vector3 direction) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(direction.X, direction.Z));
}
