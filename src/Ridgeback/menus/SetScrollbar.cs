using System.Collections;
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>Puts a list back at its start each time it is shown, after <see cref="Delay"/> real seconds.</summary>
public class SetScrollbar : Behaviour
{
    public Scrollbar? content;
    public float Delay;

    protected override void OnEnable() => StartCoroutine(Reset());

    private IEnumerator Reset()
    {
        yield return new WaitForSecondsRealtime(Delay);
        if (content != null) content.value = 0f;
    }
}
