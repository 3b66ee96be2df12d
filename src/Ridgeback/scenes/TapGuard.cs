using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// Puts the result and pause buttons under the level's tap guard: while one is held the others
/// do nothing, so two quick taps cannot start two scene loads.
/// </summary>
public static class TapGuard
{
    public static void Wire(GamePlayUIController level, params GameObject[] roots)
    {
        var guarded = new System.Collections.Generic.List<Button?>(level.buttonsForMonkeyTest);
        foreach (GameObject root in roots)
            foreach (Button button in root.GetComponentsInChildren<Button>(includeInactive: true))
            {
                Button b = button;
                b.onPress.AddListener(() => level.MonkeyTestCase(b));
                b.onRelease.AddListener(() => level.MonkeyTestCaseRev(b));
                guarded.Add(b);
            }
        level.buttonsForMonkeyTest = guarded.ToArray();
    }
}
