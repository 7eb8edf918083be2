namespace Engine.Input;

/// <summary>
/// This computer's keys and pads while the simulation is fed exchanged actions instead: the window feeds
/// <see cref="Input"/> as it would the engine's, and <see cref="Read"/> turns the frame's devices into one
/// player's actions. Either key set and any pad play that player, so each person uses what they like.
/// </summary>
public sealed class LocalDevices
{
    readonly PlayerInput _players = new();

    public LocalDevices(PlayerInput? bindingsFrom = null)
    {
        if (bindingsFrom == null) return;
        for (int p = 0; p < PlayerInput.Slots; p++) _players.SetBindings(p, bindingsFrom.Bindings(p));
    }

    public InputState Input { get; } = new();

    /// <summary>This computer's keys for a key set (the person's own choice, never part of the match).</summary>
    public void SetBindings(int keySet, KeyBindings bindings) => _players.SetBindings(keySet, bindings);

    /// <summary>Called after each read with the devices as read, for keys that are this computer's own (fullscreen, mute).</summary>
    public Action<InputState>? AfterRead { get; set; }

    /// <summary>Takes what was fed since the last read as this frame's devices and returns the actions they hold.</summary>
    public ActionFrame Read()
    {
        Input.BeginFrame();
        _players.Update(Input);
        var frame = ActionFrame.None;
        var stick = System.Numerics.Vector2.Zero;
        for (int p = 0; p < PlayerInput.Slots; p++)
        {
            for (int a = 0; a < (int)PlayerAction.Count; a++)
                if (_players.Held(p, (PlayerAction)a)) frame = frame.With((PlayerAction)a, true);
            if (stick == System.Numerics.Vector2.Zero) stick = _players.Direction(p);
        }
        bool pause = Input.GetKey(Key.Escape) || Input.GetKey(Key.P);
        for (int p = 0; p < PlayerInput.Slots && !pause; p++)
            pause = _players.PadOf(p) is int pad and >= 0 && Input.GetPadButton(pad, PadButton.Start);
        AfterRead?.Invoke(Input);
        return frame.WithPause(pause).WithStick(stick);
    }
}
