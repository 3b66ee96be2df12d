using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>Shows or hides the rider on the bike, for the cutscenes.</summary>
public class CharacterDisable : Behaviour
{
    public SkinnedMeshRenderer[] meshesBikerGameplay = System.Array.Empty<SkinnedMeshRenderer>();

    public void ToggleBikeGameplay(bool toggleState)
    {
        foreach (SkinnedMeshRenderer mesh in meshesBikerGameplay)
            if (mesh) mesh.enabled = toggleState;
    }
}
