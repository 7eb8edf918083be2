/*
 * Turns the rules pages and keeps the key line under them current. A button click changes
 * _nowPages, whose listener OnChangePages swaps the picture, the buttons and the line. Separately,
 * RefreshKeys runs on each update and rebuilds the lines when the players' label stamp has moved.
 */
using Engine.Art;
using Engine.UI;

namespace HotPot;

/// <summary>The hot-pot rules, four pages turned with next and previous buttons.</summary>
public sealed class HotPotDescription : Component
{
    public Sprite?[] _tipsSprites = Array.Empty<Sprite?>();
    public Image? _tipsShow;
    public Button? _nextButton;
    public Button? _lastButton;
    /// <summary>A line under each page saying which keys do what the page describes.</summary>
    public Text? _keysText;
    public string[] _pageKeys = Array.Empty<string>();
    /// <summary>Makes the page lines from the keys in force; they are made again when the keys change.</summary>
    public Func<PlayerInput, string[]>? _pageKeysOf;
    /// <summary>
    /// The label stamp the lines were last made from; -1 means none made yet.
    /// </summary>
    int _keysVersion = -1;
    public Value<int> _nowPages = new(0);

    protected override void OnCreate()
    {
        _nowPages.AddChangeListener(OnChangePages);
        if (_nextButton != null) _nextButton.Clicked += () => ActionButtonPages(true);
        if (_lastButton != null) _lastButton.Clicked += () => ActionButtonPages(false);
        ShowKeys(_nowPages.Val);
        RefreshKeys();
    }

    protected override void OnUpdate() => RefreshKeys();

    void RefreshKeys()
    {
        // Comparing stamps keeps the strings from being rebuilt on each frame.
        if (_pageKeysOf == null || Engine.Players.LabelStamp == _keysVersion) return;
        _keysVersion = Engine.Players.LabelStamp;
        _pageKeys = _pageKeysOf(Engine.Players);
        ShowKeys(_nowPages.Val);
    }

    void ShowKeys(int page)
    {
        // A page without a line shows blank text, as when _pageKeys is still empty.
        if (_keysText != null) _keysText.Content = page >= 0 && page < _pageKeys.Length ? _pageKeys[page] : "";
    }

    /// <summary>
    /// No clamp here: hiding Next on page 3 and Previous on page 0 keeps clicks within 0 to 3.
    /// </summary>
    public void ActionButtonPages(bool value) => _nowPages.Val = _nowPages.Val + (value ? 1 : -1);

    public void OnChangePages(int value)
    {
        switch (value)
        {
            // Middle pages turn both buttons on, which brings back the one hidden at either end.
            case 1 or 2:
                _nextButton?.GameObject.SetActive(true);
                _lastButton?.GameObject.SetActive(true);
                break;
            case 3:
                _nextButton?.GameObject.SetActive(false);
                break;
            case 0:
                _lastButton?.GameObject.SetActive(false);
                break;
        }
        if (_tipsShow != null && value >= 0 && value < _tipsSprites.Length)
        {
            _tipsShow.Sprite = _tipsSprites[value];
            _tipsShow.SetNativeSize();
        }
        ShowKeys(value);
        AudioManager.Instance?.PlayEffectAudio("翻页");
    }
}
