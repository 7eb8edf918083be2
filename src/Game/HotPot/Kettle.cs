using Shell;

namespace HotPot;

/// <summary>Pours water into a spicy pot to make it plain again; its parent is the kettle display, shown only while pouring.</summary>
public sealed class Kettle : PlayerComponent
{
    public float _pourAngle = 26.9f;
    public float _pourSpeed;
    public GameObject? _water;
    public bool _isPouring;
    IEnumerator<Wait>? _routine;

    /// <summary>The HUD's kettle button.</summary>
    public void SetActivate()
    {
        var player = Player;
        if (player?.Pot is not { PotType: PotType.Spicy } || _isPouring || player.KettleNum.Val <= 0) return;
        _isPouring = true;
        GameObject.Parent?.SetActive(true);
    }

    protected override void OnEnable()
    {
        if (_routine != null) StopRoutine(_routine);
        _routine = Pour();
        StartRoutine(_routine);
    }

    protected override void OnDisable()
    {
        // Put away upright and dry, so the next pour tilts again from the rest pose.
        Transform.LocalRotation = Quaternion.Identity;
        _water?.SetActive(false);
    }

    IEnumerator<Wait> Pour()
    {
        var player = Player;
        if (_water == null || player == null || player.GetKettle() <= 0 || player.Pot is not { PotType: PotType.Spicy } pot) yield break;

        float t = 0f;
        var start = Transform.LocalRotation;
        var target = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _pourAngle * MathF.PI / 180f);
        while (t < 1f)
        {
            t += _pourSpeed * Time.DeltaTime;
            Transform.LocalRotation = Quaternion.Slerp(start, target, Math.Min(t, 1f));
            yield return Wait.NextFrame;
        }

        Transform.LocalRotation = target;
        _water.SetActive(true);
        AudioManager.Instance?.PlayEffectAudio("倒汤");
        pot.UpdateSpicy(PotType.NotSpicy);
        yield return Wait.Seconds(1f);

        player.UpdateKettle(-1);
        GameObject.Parent?.SetActive(false);
        _isPouring = false;
        player._pepperDebuff = 1f;
    }
}
