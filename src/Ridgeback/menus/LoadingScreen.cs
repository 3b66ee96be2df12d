using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>Writes a loading bar's fill as a whole percentage into a label.</summary>
public class LoadingScreen : Behaviour
{
    public Text? loadingText;
    public Slider? loadingFillImage;

    private int _shown = -1;

    protected override void Update()
    {
        if (loadingFillImage == null || loadingText == null) return;
        int percent = (int)(loadingFillImage.value * 100f);
        if (percent == _shown) return; // the label's text is built only when the number changes
        _shown = percent;
        loadingText.text = Percent(percent);
    }

    private static readonly string[] Labels = BuildLabels();

    private static string Percent(int p) => p >= 0 && p <= 100 ? Labels[p] : p.ToString(System.Globalization.CultureInfo.InvariantCulture) + " %";

    private static string[] BuildLabels()
    {
        var labels = new string[101];
        for (int i = 0; i <= 100; i++) labels[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture) + " %";
        return labels;
    }
}
