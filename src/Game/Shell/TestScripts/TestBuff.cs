namespace Shell.TestScripts;

/// <summary>A test script: Q makes a flying test buff.</summary>
public sealed class TestBuff : Component
{
    public Template? _testFlyBuff;
    public GameObject? _tf;

    protected override void OnUpdate()
    {
        if (Input.GetDebugKeyDown(Key.Q) && _testFlyBuff != null && GameObject.Scene is { } scene)
            _testFlyBuff.Instantiate(scene, _tf?.Transform.Position ?? Vector3.Zero);
    }
}
