using System.Collections.Generic;
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// The player's profile: the display name (ten characters at most) and the avatar, saved in the
/// store and mirrored on the main menu. The store keeps the name as typed; every display shows it
/// in capitals.
/// </summary>
public class ProfileCreator : Behaviour
{
    public const int NameLimit = 10;
    public const string Placeholder = "Enter Your Name...";
    public const string GuestName = "Guest";

    public Image? playerAvatarImage;
    public Image? playerAvatarImageMenu;
    /// <summary>The avatars, in the order of their places among their siblings.</summary>
    public List<Image> avatarsList = new();
    public StickWithItUI? selecter;
    public InputField? playerNameInputField;
    public Text? playerNameTextMenu;
    public GameObject? Panel;

    private Text? PlaceholderText => playerNameInputField != null ? playerNameInputField.placeholder as Text : null;

    protected override void Start()
    {
        if (playerNameInputField != null) playerNameInputField.characterLimit = NameLimit;
        if (avatarsList.Count > 0)
        {
            int i = getSelectedImageSavedIndex();
            setPlayerAvatarImage(avatarsList[i].sprite);
            if (selecter != null) selecter.target = avatarsList[i].gameObject;
        }
        if (PlayerPrefs.HasKey(SavedKeys.player_name))
        {
            string name = getSavedPlayerName();
            if (PlaceholderText != null) PlaceholderText.text = name;
            if (playerNameTextMenu != null) playerNameTextMenu.text = name;
        }
    }

    /// <summary>The saved avatar; a saved index that names no avatar (an edited file) gives the first.</summary>
    public int getSelectedImageSavedIndex()
    {
        int i = PlayerPrefs.GetInt(SavedKeys.player_avatar_index);
        return i >= 0 && i < avatarsList.Count ? i : 0;
    }

    public void setPlayerAvatarImage(Sprite? image)
    {
        if (playerAvatarImage != null) playerAvatarImage.sprite = image;
        if (playerAvatarImageMenu != null) playerAvatarImageMenu.sprite = image;
    }

    /// <summary>An avatar button, passing its own image.</summary>
    public void saveSelectedImageIndex(Image selectedImage)
    {
        int i = selectedImage.transform.GetSiblingIndex();
        if (i < 0 || i >= avatarsList.Count) return;
        PlayerPrefs.SetInt(SavedKeys.player_avatar_index, i);
        setPlayerAvatarImage(avatarsList[i].sprite);
        if (selecter != null) selecter.setTarget(avatarsList[i].gameObject);
    }

    public string getSavedPlayerName() => PlayerPrefs.GetString(SavedKeys.player_name).ToUpperInvariant();

    /// <summary>
    /// The name's confirm button, passing the field's text label. Nothing typed keeps the saved
    /// name, or makes the player a guest; spaces alone count as nothing typed.
    /// </summary>
    public void savePlayerName(Text text)
    {
        string typed = text.text.Trim();
        string placeholder = PlaceholderText != null ? PlaceholderText.text : Placeholder;
        string name = typed.Length > 0 ? typed : placeholder == Placeholder ? GuestName : placeholder;
        PlayerPrefs.SetString(SavedKeys.player_name, name);
        string shown = name.ToUpperInvariant();
        if (playerNameTextMenu != null) playerNameTextMenu.text = shown;
        if (PlaceholderText != null) PlaceholderText.text = shown;
        if (playerNameInputField != null) playerNameInputField.text = "";
    }

    /// <summary>The name field took the focus: coming back from typing shows no opening advert.</summary>
    public void KeyBoardOpenAdd()
    {
        if (adsManager.Instance != null) adsManager.Instance.AppOpenAdToLoad = true;
    }
}
