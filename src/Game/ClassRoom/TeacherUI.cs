using Shell;

namespace ClassRoom;

/// <summary>The teacher popping up on a player's HUD; her animation warns with a sound and then throws.</summary>
public sealed class TeacherUI : Component
{
    public Animator? _ani;
    public WaringBox? _waringBox;

    /// <summary>Called by the teacher's animation.</summary>
    public void FireShow(string audioShow) => AudioManager.Instance?.PlayEffectAudio(audioShow);

    /// <summary>Called by the teacher's animation at the throw.</summary>
    public void Fire()
    {
        GameObject.SetActive(false);
        _waringBox?.Fire();
    }
}
