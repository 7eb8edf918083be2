namespace HomeWork;

/// <summary>On the homework return button: the sheets fall silent for the way out.</summary>
public sealed class HomeWorkReturn : Component
{
    public void OnButtonClick()
    {
        if (GameManager.instance is { } match) match._musicControl = false;
    }
}
