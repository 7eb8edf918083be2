namespace HotPot;

/// <summary>One stage of a recipe: its length in cooking units (seconds at 100℃), its points, its band colour and picture.</summary>
public sealed class CookingProcess
{
    public float Time;
    public int Score;
    public Color SliderColor = Color.White;
    public Sprite? Image;
}
