using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>Shows one object of <see cref="pages"/> at a time, moving on every <see cref="framesPerPage"/> frames.</summary>
public class PreviewPages : Behaviour
{
    public GameObject[] pages = System.Array.Empty<GameObject>();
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
            if (pages[i] != null) pages[i].SetActive(i == page);
    }
}
