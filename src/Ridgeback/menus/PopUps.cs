using System;
using System.Collections;
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// A timed loading overlay between menu panels: it stays up 0.7 + 2 real seconds (2 when
/// "popupshow" is 1) and then refreshes the garage's step; <see cref="normalLoading"/> keeps it up
/// 2.5 seconds of game time and steps the menu forward and back to refresh the panel in front.
/// </summary>
public class PopUps : Behaviour
{
    public const float PickSeconds = 0.7f, BackSeconds = 2f, NormalSeconds = 2.5f;
    /// <summary>Real seconds the overlay of <see cref="LoadingMethod"/> stays up, and with "popupshow" at 1.</summary>
    public const float LoadingSeconds = PickSeconds + BackSeconds, ShortSeconds = BackSeconds;

    public GameObject?[] _popups = Array.Empty<GameObject?>();
    public GameObject? LoadingPanel;
    public bool isLoading;
    public int i;
    public int temp;

    public void LoadingMethod(int abcd)
    {
        if (PlayerPrefs.GetInt(SavedKeys.popupshow) == 1)
        {
            SceneObjects.SetActive(LoadingPanel, true);
            isLoading = true;
            StartCoroutine(LoadingBack());
            return;
        }
        StartCoroutine(CallingMethod());
        SceneObjects.SetActive(LoadingPanel, true);
        isLoading = true;
    }

    private IEnumerator CallingMethod()
    {
        i = Platform.Random.Range(0, 4);
        yield return new WaitForSecondsRealtime(PickSeconds);
        if (PlayerPrefs.GetInt(SavedKeys.popupshow) == 1)
        {
            SceneObjects.SetActive(LoadingPanel, true);
            StartCoroutine(LoadingBack());
            yield break;
        }
        if (i < _popups.Length) SceneObjects.SetActive(_popups[i], true);
        PopUpClose();
    }

    public void PopUpClose()
    {
        if (temp != 0) return;
        temp++;
        Time.timeScale = 1f;
        if (i < _popups.Length) SceneObjects.SetActive(_popups[i], false);
        StartCoroutine(LoadingBack());
        temp = 0;
    }

    private IEnumerator LoadingBack()
    {
        yield return new WaitForSecondsRealtime(BackSeconds);
        UIHandler? ui = UIHandler.instance;
        GameObject? garage = ui != null && ui.uIPanels.Length > 2 ? ui.uIPanels[2] : null;
        if (garage != null && garage.activeSelf)
        {
            // Shown again, so its components run their enabling steps anew.
            garage.SetActive(false);
            garage.SetActive(true);
        }
        Time.timeScale = 1f;
        SceneObjects.SetActive(LoadingPanel, false);
        isLoading = false;
    }

    public void normalLoading()
    {
        Time.timeScale = 1f;
        SceneObjects.SetActive(LoadingPanel, true);
        isLoading = true;
        StartCoroutine(_loadingBak());
    }

    private IEnumerator _loadingBak()
    {
        yield return new WaitForSeconds(NormalSeconds);
        Time.timeScale = 1f;
        SceneObjects.SetActive(LoadingPanel, false);
        if (UIHandler.instance != null)
        {
            UIHandler.instance.NextButton();
            UIHandler.instance.PreviousButton();
        }
        isLoading = false;
    }
}
