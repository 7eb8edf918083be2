namespace Shell.TestScripts;

/// <summary>A test script: E and R switch a short upward ray against the pot layer on and off.</summary>
public sealed class RayBug : Component
{
    public bool Bool_IsRay;
    LayerMask _mask;

    protected override void OnStart() => _mask = LayerMask.Of("Pot");

    protected override void OnUpdate()
    {
        if (Input.GetDebugKeyDown(Key.E)) Bool_IsRay = true;
        if (Input.GetDebugKeyDown(Key.R)) Bool_IsRay = false;
        if (Bool_IsRay) Physics2DWorld.Install(Engine).Raycast(Transform.Position2D, Vector2.UnitY, 1f, _mask);
    }
}
