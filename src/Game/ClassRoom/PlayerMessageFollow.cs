namespace ClassRoom;

/// <summary>A HUD label that hovers over its player's pupil.</summary>
public sealed class PlayerMessageFollow : PlayerUIComponent
{
    protected override void OnLateUpdate()
    {
        if (Player?._messagePos is not { } at || Engine.Cameras.Main is not { } cam) return;
        var screen = cam.WorldToScreenPoint(at.Position);
        UiPlace.AtScreen(RectTransform.Of(GameObject), new Vector2(screen.X, screen.Y));
    }
}
