namespace Snack;

/// <summary>The pictures that dress an end screen, one set for the winner and one for the loser.</summary>
public struct Struct_GameEndShowMessage
{
    public Sprite? _titleShow;
    public Sprite? _moneyBackGround;
    public Sprite? _messageBackGround;
    public Sprite? _stamp;
    public Sprite? _moneyTitle;
    public Sprite? _waveTitle;
    public Sprite? _trueTitle;
    public Sprite? _comboTitle;
}
