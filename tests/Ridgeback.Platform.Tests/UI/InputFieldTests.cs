/*
 * Drives an InputField as a player would, through clicks, typed text and key presses fed to a
 * UiFixture, and checks its text, focus, placeholder and events. Make builds a field with its two
 * labels and records both events in one log, so tests can check their order and number as well as
 * their content. Input queued on the fixture is handled at the next Step, which therefore comes
 * before the assertions on it.
 */
using System.Collections.Generic;
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Platform.Tests.UI;

public class InputFieldTests
{
    private sealed class Field
    {
        public InputField Input = null!;
        public Text Placeholder = null!;
        public readonly List<string> Log = new();
    }

    /// <summary>
    /// The field is 400 by 60 around (500, 500), so a click there focuses it and one at (1500, 900)
    /// misses it.
    /// </summary>
    private static Field Make(UiFixture ui, int limit = 10)
    {
        RectTransform rt = UiFixture.Rect("Name", ui.Canvas.transform, Vector2.zero, new Vector2(500f, 500f), new Vector2(400f, 60f));
        rt.gameObject.AddComponent<Image>();
        var f = new Field { Input = rt.gameObject.AddComponent<InputField>() };
        f.Input.textComponent = Label(rt, "Text");
        f.Placeholder = Label(rt, "Placeholder");
        f.Placeholder.text = "Enter Your Name...";
        f.Input.placeholder = f.Placeholder;
        f.Input.characterLimit = limit;
        f.Input.onValueChanged.AddListener(t => f.Log.Add("changed " + t));
        f.Input.onEndEdit.AddListener(t => f.Log.Add("end " + t));
        return f;
    }

    private static Text Label(RectTransform parent, string name)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>().Stretch();
        go.transform.SetParent(parent.transform, false);
        go.GetComponent<RectTransform>()!.Stretch();
        var t = go.AddComponent<Text>();
        // The labels lie over the field, so they are kept out of hit testing and leave the click
        // to it.
        t.raycastTarget = false;
        return t;
    }

    [Fact]
    public void Typing_after_a_click_fills_the_field_up_to_its_limit_and_refuses_the_rest()
    {
        using var ui = new UiFixture();
        Field f = Make(ui);
        ui.Click(new Vector2(500f, 500f));
        Assert.True(f.Input.isFocused);

        // Eleven letters against a limit of ten: the last is dropped. The log has ten entries, one
        // per accepted letter, so the refused one raises no event.
        ui.Input.Type("Alexandrina");
        ui.Step();

        Assert.Equal("Alexandrin", f.Input.text);
        Assert.Equal("Alexandrin", f.Input.textComponent!.text);
        Assert.Equal("changed Alexandrin", f.Log[^1]);
        Assert.Equal(10, f.Log.Count);
    }

    [Fact]
    public void Text_set_by_code_is_cut_to_the_limit()
    {
        using var ui = new UiFixture();
        Field f = Make(ui, limit: 4);
        f.Input.text = "Rider";
        Assert.Equal("Ride", f.Input.text);
        // Lowering the limit cuts the text already there, without a new assignment.
        f.Input.characterLimit = 2;
        Assert.Equal("Ri", f.Input.text);
    }

    [Fact]
    public void Backspace_removes_and_return_ends_the_edit()
    {
        using var ui = new UiFixture();
        Field f = Make(ui);
        ui.Click(new Vector2(500f, 500f));
        ui.Input.Type("Sam");
        ui.Step();
        // Backspace and Return go in separate steps, so the letter is gone before the edit ends
        // and the end event carries "Sa".
        ui.Input.PressKey(KeyCode.Backspace);
        ui.Step();
        ui.Input.ReleaseKey(KeyCode.Backspace);
        ui.Input.PressKey(KeyCode.Return);
        ui.Step();

        Assert.Equal("Sa", f.Input.text);
        Assert.False(f.Input.isFocused);
        Assert.Equal("end Sa", f.Log[^1]);
    }

    [Fact]
    public void Escape_puts_back_the_text_the_edit_started_with()
    {
        using var ui = new UiFixture();
        Field f = Make(ui);
        // Set before the click, so "Kim" is what the edit starts from. With the limit of ten,
        // "berly" fits and there is a real change for Escape to undo.
        f.Input.text = "Kim";
        ui.Click(new Vector2(500f, 500f));
        ui.Input.Type("berly");
        ui.Step();
        ui.Input.PressKey(KeyCode.Escape);
        ui.Step();

        Assert.Equal("Kim", f.Input.text);
        Assert.Equal("end Kim", f.Log[^1]);
    }

    [Fact]
    public void A_click_elsewhere_ends_the_edit_and_typing_then_goes_nowhere()
    {
        using var ui = new UiFixture();
        Field f = Make(ui);
        ui.Click(new Vector2(500f, 500f));
        ui.Click(new Vector2(1500f, 900f));
        Assert.False(f.Input.isFocused);
        // The log holds this one entry with empty text: ending an untouched edit reports no
        // change.
        Assert.Equal(new[] { "end " }, f.Log);

        ui.Input.Type("x");
        ui.Step();
        Assert.Equal("", f.Input.text);
    }

    [Fact]
    public void The_placeholder_shows_only_while_the_field_is_empty()
    {
        using var ui = new UiFixture();
        Field f = Make(ui);
        ui.Step();
        Assert.True(f.Placeholder.enabled);
        f.Input.text = "Jo";
        // No Step comes between setting the text and this check, so the placeholder has to follow
        // the assignment at once.
        Assert.False(f.Placeholder.enabled);
        f.Input.text = "";
        Assert.True(f.Placeholder.enabled);
    }
}
