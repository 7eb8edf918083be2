using Engine.Text;

namespace HotPot;

/// <summary>A bare number that follows one player's pot temperature, rounded up.</summary>
public sealed class TemperatureText : Component
{
    public int PlayerNumber;
    public PlayerController? _player;
    public Text? _text;
    int _shown = int.MinValue;

    protected override void OnStart()
    {
        _player = GameManager.instance?.GetPlayer(PlayerNumber);
        _text = GetComponent<Text>();
        _player?.CookingTemperature.AddChangeListener(OnTemperature);
    }

    protected override void OnDestroy() => _player?.CookingTemperature.RemoveChangeListener(OnTemperature);

    void OnTemperature(float value)
    {
        int degrees = (int)MathF.Ceiling(value);
        // Written only when the number changes: the temperature moves every frame.
        if (_text == null || degrees == _shown) return;
        _shown = degrees;
        _text.Content = NumberText.Of(degrees);
    }
}
