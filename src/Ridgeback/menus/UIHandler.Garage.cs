using System;
using System.Collections;
using System.Globalization;
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// The garage of the menu controller: one display bike at a time on the showroom spot, stepped
/// through with next and previous or picked from the strip of bike buttons, its specification
/// card, and either its price with the buy button or the continue button; the cash labels, the
/// not-enough-cash panel and the reward notices.
/// </summary>
public partial class UIHandler
{
    /// <summary>Where the display bike stands in the menu scene.</summary>
    public static readonly Vector3 DisplaySpot = new(-56.99937f, -4.025356f, 37.45955f);
    /// <summary>The bike strip's place when the last three bikes are shown, and otherwise.</summary>
    public static readonly Vector3 StripScrolledEnd = new(-639.4931f, 0f, 0f);
    public static readonly Vector3 StripScrolledStart = new(0.0005f, 0f, 0f);
    /// <summary>Bike numbers from this one on scroll the strip to its end.</summary>
    public const int FirstBikeOfStripEnd = 4;
    /// <summary>Seconds of game time a reward notice stays up.</summary>
    public const float RewardNoticeSeconds = 3f;

    public Purchaseable_Categories[] purchaseable_Categories = Array.Empty<Purchaseable_Categories>();
    /// <summary>The bike display templates, by bike number.</summary>
    public GameObject?[] prefabsToInstantiate = Array.Empty<GameObject?>();
    /// <summary>Highlighted and normal looks of each bike button; child 1 of each is its lock.</summary>
    public GameObject?[] BikeButtonSelected = Array.Empty<GameObject?>();
    public GameObject?[] BikeButtonDeselected = Array.Empty<GameObject?>();
    public GameObject? ScrollerBarBikeContent;
    public Text? priceText;
    public GameObject? priceBG;
    public GameObject? buyButton;
    /// <summary>The continue button, shown for owned bikes.</summary>
    public GameObject? shopNextButton;
    /// <summary>Notices shown in place of a price for gift bikes 1 and 2 until they are won.</summary>
    public GameObject? Bike1Text, Bike2Text;
    public GameObject? Garge, MainMenu;
    /// <summary>The orbiting garage camera and the menu's other camera.</summary>
    public GameObject? MainCamera, Camera2;

    // Cash labels besides playerCashText, and the garage's notices.
    public Text? SettingCash, MainMenuCash, BikeSelectionCash, ModeCash, DailyRewardcash, LevelSelectionCash;
    public GameObject? LessPanel;
    public GameObject? RewardPanel;
    public GameObject? RewardPanelDailyReward;

    private const int Bikes = 0;
    private const string Purchased = SavedKeys.Purchased;
    private static readonly Vector3 OrbitCameraPosition = new(-0.28f, -0.4240003f, -0.838f);
    private static readonly Vector3 OrbitCameraAngles = new(0f, 35.691f, 0f);

    private readonly int category_Selected = Bikes;
    private GameObject? previousbike;
    private Vector3 CameraPosition;
    private Quaternion CameraRotation;

    /// <summary>The display bike standing in the showroom now.</summary>
    public GameObject? DisplayedBike => previousbike;

    /// <summary>The bike number the garage shows: "ButtonNumber", read as 0 when it names no bike.</summary>
    public int ShownBike
    {
        get
        {
            int b = PlayerPrefs.GetInt(SavedKeys.ButtonNumber);
            return b >= 0 && b < BikeCount ? b : 0;
        }
    }

    private int BikeCount => HasGarage ? Category.purchaseable_Objects.Length : 0;

    private Purchaseable_Categories Category => purchaseable_Categories[category_Selected];

    private bool HasGarage => purchaseable_Categories.Length > 0;

    partial void GarageStart()
    {
        PanelCashUpdate();
        if (!HasGarage) return;
        BikesIndtaniate();
        PurchaseCheck();
        BikeButtonDeselectedUI();
    }

    partial void ClearCurrentBikeLocks() => HideLocks(ShownBike);

    /// <summary>Spawns the display bike of the shown bike number in the showroom.</summary>
    public void BikesIndtaniate()
    {
        if (!HasGarage) return;
        int b = ShownBike;
        if (ScrollerBarBikeContent != null)
            ScrollerBarBikeContent.transform.localPosition = b >= FirstBikeOfStripEnd ? StripScrolledEnd : StripScrolledStart;

        GameObject? template = b < prefabsToInstantiate.Length ? prefabsToInstantiate[b] : null;
        GameObject? bike = template != null ? Instantiate(template, Vector3.zero, Quaternion.identity) : null;
        Purchaseables[] items = Category.purchaseable_Objects;
        for (int i = 0; i < items.Length; i++) SceneObjects.SetActive(items[i].specs_Panel, false);
        SceneObjects.SetActive(items[b].specs_Panel, true);
        if (previousbike != null) Destroy(previousbike);
        if (bike != null)
        {
            bike.transform.SetParent(null, true);
            bike.transform.position = DisplaySpot;
            bike.SetActive(true);
        }
        for (int i = 0; i < BikeButtonSelected.Length; i++) SceneObjects.SetActive(BikeButtonSelected[i], false);
        if (b < BikeButtonSelected.Length) SceneObjects.SetActive(BikeButtonSelected[b], true);
        previousbike = bike;
    }

    public void NextBike()
    {
        int b = ShownBike + 1;
        BikesButtons(b >= BikeCount ? 0 : b);
    }

    public void PreviousBike()
    {
        int b = ShownBike - 1;
        BikesButtons(b < 0 ? BikeCount - 1 : b);
    }

    /// <summary>A bike button: shows bike <paramref name="btn"/>.</summary>
    public void BikesButtons(int btn)
    {
        if (!HasGarage || btn < 0 || btn >= BikeCount) return;
        PlayerPrefs.SetInt(SavedKeys.ButtonNumber, btn);
        BikesIndtaniate();
        if (btn < BikeButtonSelected.Length) SceneObjects.SetActive(BikeButtonSelected[btn], true);
        SceneObjects.SetActive(Category.purchaseable_Objects[btn].mesh_Object, true);
        PurchaseCheck();
    }

    /// <summary>What the garage shows for the shown bike: price and buy, or continue; an owned bike becomes the ride.</summary>
    partial void PurchaseCheck()
    {
        if (!HasGarage) return;
        int i = ShownBike;
        Category.item_Selected = i;
        if (!IsOwned(i))
        {
            SetText(priceText, Category.purchaseable_Objects[i].price.ToString(CultureInfo.InvariantCulture));
            SceneObjects.SetActive(priceBG, true);
            SceneObjects.SetActive(buyButton, true);
            SceneObjects.SetActive(shopNextButton, false);
        }
        else
        {
            SceneObjects.SetActive(priceBG, false);
            SceneObjects.SetActive(buyButton, false);
            SceneObjects.SetActive(shopNextButton, true);
            HideLocks(i);
            PlayerPrefs.SetInt(SavedKeys.SelectedItem(category_Selected), i);
        }
        if (i == 1 && PlayerPrefs.GetInt(SavedKeys.onetime) != 1) Bike2Handler();
        else SceneObjects.SetActive(Bike1Text, false);
        if (i == 2 && PlayerPrefs.GetInt(SavedKeys.onetime2) != 1) Bike3Handler();
        else SceneObjects.SetActive(Bike2Text, false);
    }

    /// <summary>Hides the lock of every owned bike's buttons.</summary>
    public void BikeButtonDeselectedUI()
    {
        for (int i = 0; i < BikeButtonDeselected.Length; i++)
            if (IsOwned(i)) HideLocks(i);
    }

    public void Bike2Handler() => GiftNotice(Bike1Text);

    public void Bike3Handler() => GiftNotice(Bike2Text);

    public void Garage_On()
    {
        SceneObjects.SetActive(Garge, true);
        SceneObjects.SetActive(MainMenu, false);
    }

    public void Main_Menu_on()
    {
        SceneObjects.SetActive(Garge, false);
        SceneObjects.SetActive(MainMenu, true);
    }

    /// <summary>Puts the garage camera in charge at its start pose.</summary>
    public void SmothOrbitCam()
    {
        SceneObjects.SetActive(MainCamera, true);
        SceneObjects.SetActive(Camera2, false);
        if (MainCamera == null) return;
        MainCamera.transform.position = OrbitCameraPosition;
        MainCamera.transform.rotation = Quaternion.Euler(OrbitCameraAngles);
        CameraPosition = MainCamera.transform.position;
        CameraRotation = MainCamera.transform.rotation;
    }

    /// <summary>Hands the view back to the menu's own camera when the garage closes.</summary>
    public void MenuCamera()
    {
        SceneObjects.SetActive(MainCamera, false);
        SceneObjects.SetActive(Camera2, true);
    }

    /// <summary>
    /// Buys the shown bike when the cash covers its price. Every write of a purchase happens in
    /// this one call, so the store's end-of-frame save holds all of it or none of it.
    /// </summary>
    public void BuyButton()
    {
        if (!HasGarage) return;
        int i = Category.item_Selected;
        if (i < 0 || i >= BikeCount || IsOwned(i) || IsUnwonGift(i)) return;
        int p = Category.purchaseable_Objects[i].price;
        if (PlayerPrefs.GetInt(SavedKeys.PlayerCash) < p)
        {
            SceneObjects.SetActive(LessPanel, true);
            return;
        }
        PlayerPrefs.SetString(SavedKeys.PurchasedItem(category_Selected, i), Purchased);
        SceneObjects.SetActive(priceBG, false);
        SceneObjects.SetActive(buyButton, false);
        SceneObjects.SetActive(shopNextButton, true);
        HideLocks(i);
        PlayerPrefs.SetInt(SavedKeys.PlayerCash, PlayerPrefs.GetInt(SavedKeys.PlayerCash) - p);
        PanelCashUpdate();
        PlayerPrefs.SetInt(SavedKeys.SelectedItem(category_Selected), i);
        BikeButtonDeselectedUI();
    }

    /// <summary>Writes the saved cash into every cash label of the menu, the steps' pills too.</summary>
    public void PanelCashUpdate()
    {
        RefreshCash();
        string cash = PlayerPrefs.GetInt(SavedKeys.PlayerCash).ToString(CultureInfo.InvariantCulture);
        SetText(SettingCash, cash);
        SetText(MainMenuCash, cash);
        SetText(BikeSelectionCash, cash);
        SetText(ModeCash, cash);
        SetText(DailyRewardcash, cash);
        SetText(LevelSelectionCash, cash);
    }

    public void LessPanelClose() => SceneObjects.SetActive(LessPanel, false);

    /// <summary>The free-coins button: a rewarded video; its payout is whatever the ad manager finds asked for.</summary>
    public void freecoinsonAD()
    {
        if (!AdsCallingManager.isGoodDevice || adsManager.Instance == null) return;
        adsManager.Instance.AppOpenAdToLoad = true;
        adsManager.Instance.ShowRewardedVideoAd();
    }

    public void RewardPanelFunction() => StartCoroutine(RewardPanelActive());

    public void RewardPanelFunctionDailyReward() => StartCoroutine(RewardPanelActiveDailyReward());

    public void RewardPanelFunction2() => StartCoroutine(RewardPanelActive2());

    public void RewardedPanelFalse() => SceneObjects.SetActive(RewardPanel, false);

    public void RewardedPanelDailyRewardFalse() => SceneObjects.SetActive(RewardPanelDailyReward, false);

    public IEnumerator RewardPanelActive() => ShowFor(RewardPanel);

    public IEnumerator RewardPanelActiveDailyReward() => ShowFor(RewardPanelDailyReward);

    public IEnumerator RewardPanelActive2() => ShowFor(RewardPanelDailyReward);

    protected override void Update()
    {
        // Gift bikes are won, never bought.
        if (HasGarage && Category.item_Selected is 1 or 2) SceneObjects.SetActive(buyButton, false);
    }

    /// <summary>Bike <paramref name="i"/> is owned: its key holds "Purchased".</summary>
    public static bool IsOwned(int i) => PlayerPrefs.GetString(SavedKeys.PurchasedItem(Bikes, i)) == Purchased;

    private static bool IsUnwonGift(int i) =>
        (i == 1 && PlayerPrefs.GetInt(SavedKeys.onetime) != 1) || (i == 2 && PlayerPrefs.GetInt(SavedKeys.onetime2) != 1);

    private void GiftNotice(GameObject? notice)
    {
        SceneObjects.SetActive(notice, true);
        SceneObjects.SetActive(priceBG, false);
        SceneObjects.SetActive(buyButton, false);
        SceneObjects.SetActive(shopNextButton, false);
    }

    private void HideLocks(int i)
    {
        if (i < BikeButtonSelected.Length) HideLock(BikeButtonSelected[i]);
        if (i < BikeButtonDeselected.Length) HideLock(BikeButtonDeselected[i]);
    }

    private static void HideLock(GameObject? button)
    {
        if (button != null && button.transform.childCount > 1) button.transform.GetChild(1).gameObject.SetActive(false);
    }

    private static IEnumerator ShowFor(GameObject? notice)
    {
        SceneObjects.SetActive(notice, true);
        yield return new WaitForSeconds(RewardNoticeSeconds);
        SceneObjects.SetActive(notice, false);
    }
}
