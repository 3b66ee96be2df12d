using System.Collections.Generic;
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// The progress bar of the gameplay screen: the player's slider fills as the bike nears the
/// finish, a marker per checkpoint turns green once crossed, and in a race the computer riders'
/// sliders show where they are. Progress is the straight-line distance to the finish.
/// </summary>
public class BikeProgressBarManager : Behaviour
{
    public static BikeProgressBarManager? instance;

    public Slider? progres_Slider;
    public Slider? progres_Slider_BikeAi;
    public Slider? progres_Slider_BikeAi2;
    /// <summary>Laid over the bar: its handle is moved to each checkpoint's place and copied there.</summary>
    public Slider? refSlider;
    /// <summary>The handle of <see cref="refSlider"/>, the template of the checkpoint markers.</summary>
    public RectTransform? refPoint;

    public Transform? player;
    public Transform? BikeAI;
    public Transform? BikeAI2;
    public Transform? endPoint;

    public float totalDistance;
    public float currentDistance, currentDistanceBikeAI, currentDistanceBikeAI2;
    public float distancePercentage, distancePercentageBikeAI, distancePercentageBikeAI2;
    public float sliderVal, sliderVal_BikeAi, sliderVal_BikeAi2;
    public float[] distArray = System.Array.Empty<float>();
    public Checkpoint[] allCp = System.Array.Empty<Checkpoint>();
    /// <summary>The checkpoint markers, nearest the start first.</summary>
    public List<GameObject> CPClone = new();
    public float tmp, distancePercentage2, sliderVal2;

    private static readonly Color Green = new(0f, 1f, 0f, 1f);
    private static readonly Color Red = new(1f, 0f, 0f, 1f);

    protected override void Awake()
    {
        if (instance && instance != this)
        {
            Destroy(this);
            return;
        }
        instance = this;
    }

    protected override void Start()
    {
        FindRiders();
        GameObject? finish = GameObject.FindWithTag(LevelLayout.FinishTag);
        endPoint = finish ? finish!.transform : null;
        if (!endPoint || !player) return;
        totalDistance = Vector3.Distance(player!.position, endPoint!.position);
        if (GamePlayUIController.InRaceMode && BikeAI2)
            totalDistance = Vector3.Distance(BikeAI2!.position, endPoint.position);
        MakeCheckpointMarkers();
    }

    /// <summary>
    /// The bikes' own objects keep still while their parts ride: progress is measured on the
    /// moving body of each, the player's bike and the level controller's computer riders.
    /// </summary>
    private void FindRiders()
    {
        if (!player) player = BodyOf(ControlVlaues.PlayerBike());
        GamePlayUIController? level = GamePlayUIController._gamePlayUIInstence;
        if (!level) return;
        if (!BikeAI && level!.BikeAI) BikeAI = BodyOf(level.BikeAI!.GetComponent<Motorcycle_Controller>());
        if (!BikeAI2 && level!.BikeAI2) BikeAI2 = BodyOf(level.BikeAI2!.GetComponent<Motorcycle_Controller>());
    }

    private static Transform? BodyOf(Motorcycle_Controller? bike)
    {
        if (!bike) return null;
        return bike!.body ? bike.body.transform : bike.transform;
    }

    private void MakeCheckpointMarkers()
    {
        allCp = FindObjectsOfType<Checkpoint>();
        distArray = new float[allCp.Length];
        for (int i = 0; i < allCp.Length; i++) distArray[i] = Vector3.Distance(player!.position, allCp[i].transform.position);
        SortByDistance();
        if (!refSlider || !refPoint) return;
        RectTransform template = refPoint!;
        for (int i = 0; i < distArray.Length; i++)
        {
            // Placed by the checkpoint's own distance to the finish, as the riders' sliders are:
            // the marker is where the player's slider stands when the bike crosses it.
            refSlider!.value = 1f - Vector3.Distance(allCp[i].transform.position, endPoint!.position) / totalDistance;
            RectTransform marker = Instantiate(template, template.transform.parent);
            SetRECCT(marker, template);
            marker.name = "Checkpoint Marker " + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            CPClone.Add(marker.gameObject);
        }
        Image? handle = template.GetComponent<Image>();
        if (handle) handle!.enabled = false;
    }

    /// <summary>A handful of checkpoints: a plain exchange sort keeps both arrays in step.</summary>
    private void SortByDistance()
    {
        for (int i = 0; i < distArray.Length; i++)
            for (int j = i + 1; j < distArray.Length; j++)
            {
                if (distArray[i] <= distArray[j]) continue;
                (distArray[i], distArray[j]) = (distArray[j], distArray[i]);
                (allCp[i], allCp[j]) = (allCp[j], allCp[i]);
            }
    }

    /// <summary>Puts <paramref name="target"/> where <paramref name="refPoint"/> is: anchors, pivot and position.</summary>
    public void SetRECCT(RectTransform target, RectTransform refPoint)
    {
        target.anchorMin = refPoint.anchorMin;
        target.anchorMax = refPoint.anchorMax;
        target.pivot = refPoint.pivot;
        target.anchoredPosition = refPoint.anchoredPosition;
        target.sizeDelta = refPoint.sizeDelta;
    }

    protected override void Update()
    {
        if (!endPoint || totalDistance <= 0f) return;
        if (player) Measure(player!, progres_Slider, out currentDistance, out distancePercentage, out sliderVal);
        if (!GamePlayUIController.InRaceMode) return;
        if (BikeAI) Measure(BikeAI!, progres_Slider_BikeAi, out currentDistanceBikeAI, out distancePercentageBikeAI, out sliderVal_BikeAi);
        if (BikeAI2) Measure(BikeAI2!, progres_Slider_BikeAi2, out currentDistanceBikeAI2, out distancePercentageBikeAI2, out sliderVal_BikeAi2);
    }

    /// <summary>How far <paramref name="rider"/> is from the finish, as a share of the whole way, shown on its slider.</summary>
    private void Measure(Transform rider, Slider? slider, out float distance, out float share, out float value)
    {
        distance = Vector3.Distance(rider.position, endPoint!.position);
        share = distance / totalDistance;
        value = 1f - share;
        if (slider) slider!.value = value;
    }

    /// <summary>Colours the marker of the checkpoint being crossed.</summary>
    public void CheckPointUI() => Paint(Checkpoint.CheckPointCounter, Red);

    /// <summary>Colours the markers of every crossed checkpoint, up to and including the current count.</summary>
    public void CheckPointUIRevive()
    {
        for (int i = 0; i <= Checkpoint.CheckPointCounter; i++) Paint(i, Green);
    }

    /// <summary>Markers past the last one (checkpoints that had none made) are left alone.</summary>
    private void Paint(int index, Color color)
    {
        if ((uint)index >= (uint)CPClone.Count || !CPClone[index]) return;
        Image? marker = CPClone[index].GetComponent<Image>();
        if (marker) marker!.color = color;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    [ResetOnAppStart]
    private static void ResetStatics() => instance = null;
}
