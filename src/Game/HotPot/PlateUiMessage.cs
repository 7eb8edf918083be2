namespace HotPot;

/// <summary>One row of the end screen: the pile of plate icons of one kind and its points.</summary>
public sealed class PlateUiMessage
{
    public GameObject? Row;
    public GameObject? _PlateShowhome;
    public Text? _scoreText;
}
