/*
 * Ties a pot's picture, soup type and the IsReady and IsSwapping flags to its animator. Change
 * raises both flags' swap state and fires the trigger; the hooks then quiet and empty the rooms,
 * and OnChangeEnd closes the state. The slider and cleaning methods reach foods through RoomWalk,
 * so they go by what stands in the room objects, not by a separate list.
 */
using Shell;

namespace HotPot;

/// <summary>
/// A player's pot: rooms that cook, a spicy or plain soup, and the hooks its "Change" (spoiled by a
/// cockroach) and "DanGao" (birthday cake) animations call.
/// </summary>
public sealed class PotController : FoodContainer
{
    public PotType PotType { get; private set; } = PotType.NotSpicy;
    public bool IsReady { get; private set; } = true;
    /// <summary>True while a cockroach swap runs: its foods are going and cannot be taken out.</summary>
    public bool IsSwapping { get; private set; }
    public SpriteRenderer? _spriteRenderer;
    public Sprite? _spicyPotImg;
    public Sprite? _noSpicyPotImg;
    public Sprite? _danGaoImg;
    public Animator? _anim;
    public List<SoupAni> _soupAnis = new();

    protected override void OnStart()
    {
        BuildRooms();
        _anim = GetComponent<Animator>();
    }

    public void UpdateSpicy(PotType newType)
    {
        if (_spriteRenderer != null) _spriteRenderer.Sprite = newType == PotType.Spicy ? _spicyPotImg : _noSpicyPotImg;
        // Set before the loop: SoupShow takes its tint from the player's pot type, so the other
        // order would tint by the old soup. Bubbles that are off are skipped, as PotShow calls
        // SoupShow when it turns them on.
        PotType = newType;
        foreach (var soup in _soupAnis)
            if (soup.GameObject.ActiveSelf) soup.SoupShow();
    }

    public void Change()
    {
        // The flags are raised only past this check: without an animator no animation would reach
        // OnChangeEnd to lower them.
        if (_anim == null) return;
        IsReady = false;
        IsSwapping = true;
        _anim.SetTrigger("Change");
    }

    // ---- animation hooks ----

    public void BePropDanGao()
    {
        if (_spriteRenderer != null) _spriteRenderer.Sprite = _danGaoImg;
    }

    public void BePropUpdateSpicy()
    {
        // Takes the cake picture off again; BePropDanGao leaves PotType alone, so it still tells
        // which soup to draw.
        if (_spriteRenderer != null) _spriteRenderer.Sprite = PotType == PotType.Spicy ? _spicyPotImg : _noSpicyPotImg;
    }

    public void DanGaoSound()
    {
        AudioManager.Instance?.PlayEffectAudio("生日快乐");
        if (GameManager.instance?.GetUIManager(Player)?._birthdayEffect is { } effect) effect.SetActive(true);
        IsReady = false;
    }

    public void OnChangeEnd()
    {
        IsReady = true;
        IsSwapping = false;
        // The animator stays on only while the player is under a prop; with no player the pattern
        // is false and it goes off.
        if (_anim != null) _anim.Enabled = Player is { IsBeProp: true };
    }

    public void OnSpeedChange(float value)
    {
        if (_anim != null) _anim.Speed = value;
    }

    public void SliderShowHide(int value) => Player?.Pot?.ChangeShowHide(value == 1);

    public void HideSlider()
    {
        for (var walk = new RoomWalk(this); walk.Next(out var food, out _);)
        {
            // An index of -1 skips the stage change only; the slider stops for each food the walk
            // finds.
            if (food.RoomIndex != -1 && Player?.Pot != null) food._foodShow?.OnChangeFoodStage(false, 0);
            food.ReStopSlider();
        }
    }

    public void ShowSlider()
    {
        for (var walk = new RoomWalk(this); walk.Next(out var food, out var room);)
        {
            if (food.RoomIndex != -1 && Player?.Pot != null && room.GetComponent<PotShow>() is { } show)
                food._foodShow?.OnChangeFoodStage(true, show.Int_PotNum);
            food.ReStartSlider();
        }
        // After a swap the pot is empty and no food is left to bring the sliders back.
        if (GameManager.instance?.GetUIManager(Player)?._groupSlider is { } group) group.Alpha = 1f;
    }

    public void CleanSlider()
    {
        for (var walk = new RoomWalk(this); walk.Next(out var food, out _);)
        {
            if (food.RoomIndex == -1 || Player?.Pot is not { } pot) continue;
            // Removal comes first, so the capacity display is refreshed from the state it leaves.
            pot.TakeAwayFromRoom(food.RoomIndex);
            pot.ChangeCapacityUI();
            food._foodShow?.OnChangeFoodStage(false, 0);
        }
    }

    public void CleanFood()
    {
        // RoomIndex is not checked here, so a food at -1 leaves play too.
        for (var walk = new RoomWalk(this); walk.Next(out var food, out var room);)
        {
            room.GetComponent<PotShow>()?.OnPotBubble(false);
            food.LeavePlay();
        }
    }

    /// <summary>The rooms that hold food, in order (empty ones skipped): a food sits as a room's third child.</summary>
    struct RoomWalk
    {
        readonly GameObject? _parent;
        int _next;

        public RoomWalk(PotController pot)
        {
            _parent = pot._roomParent;
            _next = 0;
        }

        public bool Next(out FoodController food, out GameObject room)
        {
            food = null!;
            room = null!;
            while (_parent != null && _next < _parent.ChildCount)
            {
                // The index moves on before the checks, so a skipped room is not tried again. With
                // live foods in rooms 0 and 2 and two children in room 1, the calls give room 0,
                // then room 2, then false.
                var r = _parent.GetChild(_next++)!;
                if (r.ChildCount < 3 || r.GetChild(2)!.GetComponent<FoodController>() is not { } f || !f.GameObject.Alive) continue;
                food = f;
                room = r;
                return true;
            }
            return false;
        }
    }
}
