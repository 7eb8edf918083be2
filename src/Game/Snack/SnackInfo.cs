namespace Snack;

/// <summary>One customer look: a picture for each <see cref="ClientType"/>, indexed by its value.</summary>
public sealed class SnackInfo
{
    public string Name = "";
    public Sprite?[] _shows = new Sprite?[6];

    public override string ToString() => Name;
}
