/*
 * Compares the lab objects' live values with the last ones shown, after the frame's updates, and
 * rewrites a label only on a difference, so no string is built on a quiet frame. References are
 * optional: a read-out whose source or label is null is skipped, and its remembered value stays as
 * it was.
 */
namespace DevTools.Lab;

/// <summary>The lab's read-outs, rewritten only when what they show changes.</summary>
public sealed class LabStatus : Component
{
    public TriggerLamp? Gate;
    public Hopper? Hopper;
    public Animator? Character;
    public LabCharacter? Mover;
    public Text? Enters, GateState, Sounds, Voices, State, Finished;

    /// <summary>
    /// No count shown yet: -1 differs from a first reading of 0, so that 0 still gets written.
    /// </summary>
    int _enters = -1, _landings = -1, _voices = -1, _finished = -1, _inside = -1;
    string? _state;

    protected override void OnLateUpdate()
    {
        if (Gate != null && Enters != null && Gate.Enters != _enters)
        {
            _enters = Gate.Enters;
            Enters.Content = $"进入 {_enters} 次";
        }
        // An int, not a bool, so that -1 in _inside can mean nothing shown yet.
        int inside = Gate is { Inside: true } ? 1 : 0;
        if (Gate != null && GateState != null && inside != _inside)
        {
            _inside = inside;
            GateState.Content = inside == 1 ? "球在门里！" : "等球进门";
        }
        if (Hopper != null && Sounds != null && Hopper.Landings != _landings)
        {
            _landings = Hopper.Landings;
            Sounds.Content = $"落地声 {_landings} 次";
        }
        int voices = AudioSystem.Of(Engine).Voices.Count;
        if (Voices != null && voices != _voices)
        {
            _voices = voices;
            Voices.Content = $"正在发声 {voices}";
        }
        if (Character != null && State != null)
        {
            var name = Character.CurrentStateName();
            // Compares references, not characters; an equal name in another string instance only
            // rewrites the same text.
            if (!ReferenceEquals(name, _state))
            {
                _state = name;
                State.Content = "状态：" + name;
            }
        }
        if (Mover != null && Finished != null && Mover.Finished != _finished)
        {
            _finished = Mover.Finished;
            Finished.Content = $"完成 {_finished} 个动作";
        }
    }
}
