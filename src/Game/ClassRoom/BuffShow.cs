namespace ClassRoom;

/// <summary>On a pick-up's picture: its appear animation makes the pick-up glow and takeable.</summary>
public sealed class BuffShow : Component
{
    public void ShowLight()
    {
        if (GetComponentInParent<Buff>() is not { } buff) return;
        buff._aniLight?.GameObject.SetActive(true);
        if (buff._collider != null) buff._collider.Enabled = true;
    }
}
