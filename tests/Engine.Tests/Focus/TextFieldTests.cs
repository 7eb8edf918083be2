using Engine.Audio;
using Engine.Core;
using Engine.Drawing;
using Engine.Input;
using Engine.UI;

namespace Engine.Tests.Focus;

/// <summary>Typing into a field reached by the focus: the keyboard is the text's while it types, and only then.</summary>
public class TextFieldTests
{
    static readonly Vector2 Middle = new(0.5f, 0.5f);

    sealed class Form
    {
        public TextField Field = null!;
        public Button Below = null!;
        public FocusScope Scope = null!;
        public readonly List<string> Log = new();
        public Play Play = null!;
        public InputState Input => Play.Engine.Input;

        public static Form Build(Func<char, char>? filter = null, int maxLength = 8)
        {
            var form = new Form();
            form.Play = new Play(scene =>
            {
                var panel = UiBuilder.Stretch(UiBuilder.Canvas(scene, "Canvas").GameObject, "Panel").GameObject;
                form.Scope = panel.AddComponent(new FocusScope());
                form.Scope.Back += p => form.Log.Add("back");
                var box = UiBuilder.Element(panel, "Field", Middle, new(0, 200), new(600, 100));
                var label = UiBuilder.Stretch(box.GameObject, "Text").GameObject.AddComponent(new Engine.UI.Text());
                form.Field = box.GameObject.AddComponent(new TextField { Label = label, Placeholder = "地址", MaxLength = maxLength, Filter = filter });
                form.Field.Submitted += () => form.Log.Add("submitted " + form.Field.Value);
                form.Below = UiBuilder.Button(panel, "Below", Middle, new(0, -200), new(300, 100), null, "加入", 40, Color.Black);
                form.Below.Clicked += () => form.Log.Add("below");
                form.Scope.First = form.Field;
            });
            form.Play.Runner.Step();
            return form;
        }

        public void Tap(Key key)
        {
            Input.SetKey(key, true);
            Play.Runner.Step();
            Input.SetKey(key, false);
            Play.Runner.Step();
        }

        /// <summary>A key typed the way the window delivers it: the key goes down and its character arrives in the same frame.</summary>
        public void Type(string text)
        {
            foreach (char c in text)
            {
                var key = char.IsAsciiLetter(c) ? Key.A + (char.ToUpperInvariant(c) - 'A') : char.IsAsciiDigit(c) ? Key.Digit0 + (c - '0') : c == '.' ? Key.Period : Key.Semicolon;
                Input.SetKey(key, true);
                Input.AddText(c);
                Play.Runner.Step();
                Input.SetKey(key, false);
                Play.Runner.Step();
            }
        }

        public Component? Focused => Play.Engine.Ui.Focus.Focused(0);
    }

    [Fact]
    public void WhileAFieldTypesThePlayersKeysAreTextAndNothingElseHearsThem()
    {
        var form = Form.Build(maxLength: 12);
        var audio = AudioSystem.Of(form.Play.Engine);
        Assert.Same(form.Field, form.Focused);
        form.Tap(Key.F);                       // player 1's main button on the field: typing begins
        Assert.True(form.Field.Editing);
        Assert.True(form.Input.Typing);

        // W, S, D, F, G, M and P are player keys, the mute key and the pause key: here they only type.
        form.Type("wsdfgmp.1");
        Assert.Equal("wsdfgmp.1", form.Field.Value);
        Assert.Same(form.Field, form.Focused);
        Assert.False(audio.Muted);
        Assert.Empty(form.Log);

        form.Tap(Key.Backspace);
        Assert.Equal("wsdfgmp.", form.Field.Value);
        // Enter hands the text in; the same Enter is no press of player 2's main button once typing ends.
        form.Input.SetKey(Key.Enter, true);
        form.Play.Runner.Step();
        Assert.Equal(new[] { "submitted wsdfgmp." }, form.Log);
        Assert.False(form.Input.Typing);
        form.Play.Runner.Step();               // still held: were it a press now, the field would type again
        form.Input.SetKey(Key.Enter, false);
        form.Play.Runner.Step();
        Assert.False(form.Field.Editing);

        // Not typing, the same keys move the focus again and the characters they bring are not taken.
        form.Input.AddText('x');
        form.Tap(Key.S);
        Assert.Same(form.Below, form.Focused);
        Assert.Equal("wsdfgmp.", form.Field.Value);
    }

    [Fact]
    public void TheArrowsOrEscEndTheTypingAndEscIsNotTheScopesBackToo()
    {
        var form = Form.Build();
        form.Tap(Key.Enter);                   // player 2's main button
        Assert.True(form.Field.Editing);
        form.Type("ab");
        form.Tap(Key.Down);                    // the arrows are no text: the focus moves and the typing stops
        Assert.Same(form.Below, form.Focused);
        Assert.False(form.Field.Editing);
        Assert.False(form.Input.Typing);

        Assert.True(form.Scope.Focus(form.Field));
        form.Tap(Key.F);
        form.Tap(Key.Escape);
        Assert.False(form.Field.Editing);
        Assert.Same(form.Field, form.Focused);
        form.Tap(Key.G);                       // now G is player 1's second button again
        Assert.Equal(new[] { "back" }, form.Log);
        Assert.Equal("ab", form.Field.Value);
    }

    [Fact]
    public void TheFilterAndTheLengthBoundWhatIsTaken()
    {
        var form = Form.Build(filter: c => char.IsAsciiLetterOrDigit(c) ? char.ToUpperInvariant(c) : '\0', maxLength: 6);
        form.Field.StartEditing();
        form.Play.Runner.Step();
        form.Type("ab.c;12345");
        Assert.Equal("ABC123", form.Field.Value);
        // On-screen keys go through the same door.
        Assert.False(form.Field.Append('Z'));
        form.Field.DeleteLast();
        Assert.True(form.Field.Append('z'));
        Assert.False(form.Field.Append('<'));
        Assert.Equal("ABC12Z", form.Field.Value);
    }

    [Theory]
    [InlineData(0x41, "A")]
    [InlineData(0x4E2D, "中")]
    [InlineData(0x09, "")]       // a control character
    [InlineData(0x7F, "")]
    [InlineData(0xD83D, "")]     // half of a pair
    [InlineData(0x1F600, "")]    // past one UTF-16 unit
    [InlineData(-5, "")]
    public void OnlyPrintableCharactersAreTypedAndAFrameTakesABoundedNumber(int codePoint, string taken)
    {
        var form = Form.Build(maxLength: 64);
        form.Field.StartEditing();
        form.Play.Runner.Step();
        form.Input.AddText(codePoint);
        form.Play.Runner.Step();
        Assert.Equal(taken, form.Field.Value);

        form.Field.Value = "";
        for (int i = 0; i < 100; i++) form.Input.AddText('7');
        form.Play.Runner.Step();
        Assert.Equal(InputState.MaxTextPerFrame, form.Field.Value.Length);
    }
}
