using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>Colours a filled image by how full it is: <see cref="full"/> at 1, <see cref="empty"/> at 0.</summary>
public class FillColor : Behaviour
{
    public Color full = Color.white;
    public Color empty = Color.white;

    private Image? _image;

    protected override void Awake() => _image = GetComponent<Image>();

    protected override void LateUpdate()
    {
        if (_image != null) _image.color = Color.Lerp(empty, full, _image.fillAmount);
    }
}
