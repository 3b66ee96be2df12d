using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// Shows one page of <see cref="pages"/> at a time, moving on every <see cref="framesPerPage"/>
/// frames. With a page go its entry of <see cref="companions"/> (shown with it) and of
/// <see cref="standIns"/> (hidden while it shows), for pages that need a scene object swapped.
/// </summary>
public class PreviewPages : Behaviour
{
    public GameObject?[] pages = System.Array.Empty<GameObject?>();
    public GameObject?[] companions = System.Array.Empty<GameObject?>();
    public GameObject?[] standIns = System.Array.Empty<GameObject?>();
    public int framesPerPage = 60;

    private int _frames;

    protected override void Start() => Show(0);

    protected override void Update()
    {
        _frames++;
        if (pages.Length > 0 && _frames % framesPerPage == 0) Show(_frames / framesPerPage % pages.Length);
    }

    private void Show(int page)
    {
        for (int i = 0; i < pages.Length; i++)
        {
            if (i == page) continue;
            Set(pages, i, false);
            Set(companions, i, false);
            Set(standIns, i, true);
        }
        Set(standIns, page, false);
        Set(pages, page, true);
        Set(companions, page, true);
    }

    private static void Set(GameObject?[] list, int i, bool shown)
    {
        if (i < list.Length && list[i]) list[i]!.SetActive(shown);
    }
}
