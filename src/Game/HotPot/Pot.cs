namespace HotPot;

/// <summary>A pot's catalogue entry. Nothing in the match reads it; the pot's behaviour follows its <see cref="PotType"/>.</summary>
public sealed class Pot
{
    public string _potName = "";
    public Sprite? _image;
    public float _temperature = 1f;
    public float _levelOfSpiciness;
    public string _description = "";

    public string potName => _potName;
    public Sprite? image => _image;
    public float temperature => _temperature;
    public float levelOfSpiciness => _levelOfSpiciness;
    public string description => _description;
}
