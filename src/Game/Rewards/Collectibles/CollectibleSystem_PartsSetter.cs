using System.Collections;
using Engine;
using Game.Rewards;
using Game.Core;
using GamePrefab;

namespace Kestrow.NewSystem.Collectibles;

/// <summary>
/// A collection panel, on the landing page or on the end screen: the environment's name, the
/// percentage bar and a slot per entry. Every enabling reads a fresh copy of the collection and
/// plays the fill of every entry taken since it was last shown. The landing page's panel opens
/// the vault when the collection is complete; the end screen's leaves that to its button.
/// </summary>
public class CollectibleSystem_PartsSetter : Behaviour
{
    public const string NoCollectibleLevelZero = "Collectible_NoCollectibleLevelZero";

    public bool LandingPage;
    public GameObject? LandingPanel;
    public GameObject? EndingPanel;
    public Text? LocationText;
    public CollectibleSystem_LocationSetter? LocationSetter;
    public List<CollectibleSystem_PartUI> partsUI = new();

    protected override void OnEnable()
    {
        if (Settings.Get<bool>(NoCollectibleLevelZero) && GameManager.instance.IsAlive() && GameManager.instance!.CurrentLevel == 0)
        {
            GameObject.SetActive(false);
            return;
        }
        var record = CollectibleManager.CurrentData();
        if (record is null)
        {
            Log.Error("ZUNK CollectibleSystem_PartsSetter There is no collection to show");
            return;
        }
        SetLocation(record);
        SetParts(record);
        if (LandingPage && record.DidCompleteEnv()) StartCoroutine(OpenVault());
    }

    // A frame later: the landing page is first enabled while the scene is still being built, before
    // the vault and the screens it takes over have started.
    IEnumerator OpenVault()
    {
        yield return null;
        if (VaultEntrance.Open is { } open) open();
        else Log.Error("ZUNK CollectibleSystem_PartsSetter There is no vault to open");
    }

    public void SetLocation(Env_Collectible_Data data)
    {
        (LandingPage ? LandingPanel : EndingPanel)?.SetActive(true);
        if (LocationText is not null) LocationText.Content = data.GetEnvironmentName();
        LocationSetter?.SetFill(data.GetEnvironmentPercentage(), data.GetEnvironmentNextPercentage(), data.DidCompleteEnv());
    }

    public void SetParts(Env_Collectible_Data data)
    {
        for (int i = data.collectibles.Count; i < partsUI.Count; i++)
            partsUI[i].PartParent?.SetActive(false);
        for (int j = 0; j < data.collectibles.Count && j < partsUI.Count; j++)
            partsUI[j].SetCollectible(data.collectibles[j]);
        if (data.collectibles.Count > partsUI.Count)
            Log.Error($"ZUNK CollectibleSystem_PartsSetter {data.collectibles.Count} entries for {partsUI.Count} slots");
    }
}
