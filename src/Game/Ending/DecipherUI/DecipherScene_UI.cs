using System.Numerics;
using Engine;
using Game.Ads;
using Game.Core;
using Game.Ending;
using Game.Rewards;
using Game.UI;
using Reward = Game.Rewards.Reward;

namespace Kestrow.NewUI;

/// <summary>
/// The vault's interface: the PIN to type while the keypad is open, then the reward screen. The
/// rewards are granted when the screen is left: every reward but the last is a normal one, given
/// at once; the last is the epic one, behind a rewarded video when the epic offer is on. Leaving
/// reloads the level scene. Each way out runs once, whatever is pressed twice.
/// </summary>
public class DecipherScene_UI : Behaviour
{
    public const string EpicEnabledSetting = "Decipher_EpicReward_Enabled";
    public const string NormalFrom = RewardFrom.VaultNormal;
    public const string EpicFrom = RewardFrom.VaultEpic;

    public GameObject? View;
    public UIAnimation? CodeMenu;
    public UIAnimation? BG;
    public List<Reward> Rewards = new();
    public DecipherScene_UI_RewardsSetter rewardsSetter = new();
    public RvVideo? EpicRewardRv;
    public GameObject? NormalRewardsMenu;
    public UIAnimation? NormalRewardsAnimation;
    public GameObject? EpicRewardsMenu;
    public UIAnimation? EpicRewardsOpenAnimation;
    public UIAnimation? EpicRewardsCloseAnimation;
    public GameObject? NextButton;
    public UIAnimation? NextButtonAnimation;
    public GameObject? ContinueButton;
    public UIAnimation? ContinueButtonAnimation;

    [NonSerialized] bool leftNormalRewards;
    [NonSerialized] bool claimed;
    [NonSerialized] bool restarted;

    public void Open() => View?.SetActive(true);

    public void ShowCode() => CodeMenu?.Open();

    public void HideCode() => CodeMenu?.Close();

    public void ShowRewards(List<Reward> rewards)
    {
        Rewards = rewards;
        rewardsSetter.SetRewards(rewards);
        EpicRewardRv?.Initialize(EpicRewardsRVButton, EpicRewardsLoseItButton, null);
        if (BG is null) OnBackgroundOpened();
        else BG.Open(OnBackgroundOpened);
    }

    void OnBackgroundOpened()
    {
        NormalRewardsMenu?.SetActive(true);
        if (NormalRewardsAnimation is null) OnNormalRewardsShown();
        else NormalRewardsAnimation.Open(OnNormalRewardsShown);
    }

    void OnNormalRewardsShown()
    {
        Log.Info("On Normal Rewards Done");
        NextButton?.SetActive(true);
        NextButtonAnimation?.Open();
    }

    public void NormalRewardsContinueButton()
    {
        if (leftNormalRewards) return;
        leftNormalRewards = true;
        if (Settings.Get<bool>(EpicEnabledSetting))
        {
            EpicRewardsMenu?.SetActive(true);
            EpicRewardsOpenAnimation?.Open();
            if (NextButtonAnimation is null) NextButton?.SetActive(false);
            else NextButtonAnimation.Close(() => NextButton?.SetActive(false));
            return;
        }
        ClaimNormalRewards();
        Restart();
    }

    /// <summary>Every reward of the batch but the last; a batch of one has no normal reward.</summary>
    void ClaimNormalRewards()
    {
        for (int i = 0; i < Rewards.Count - 1; i++)
        {
            Rewards[i].GiveReward(Vector3.Zero, false, null);
            Rewards[i].Rewarded(NormalFrom);
        }
    }

    Reward? EpicReward => Rewards.Count > 0 ? Rewards[^1] : null;

    public void EpicRewardsRVButton()
    {
        if (claimed) return;
        claimed = true;
        ClaimNormalRewards();
        if (EpicReward is { } epic)
        {
            epic.GiveReward(Vector3.Zero, true, null);
            epic.Rewarded(EpicFrom);
            Msg.QueueMsg(new Decipher_EpicRewardClaimed(epic));
        }
        CloseEpicMenu();
    }

    public void EpicRewardsLoseItButton()
    {
        if (claimed) return;
        claimed = true;
        ClaimNormalRewards();
        if (EpicReward is { } epic)
        {
            epic.Declined(EpicFrom);
            Msg.QueueMsg(new Decipher_EpicRewardDeclined(epic));
        }
        CloseEpicMenu();
    }

    void CloseEpicMenu()
    {
        if (EpicRewardsCloseAnimation is null) OnEpicMenuClosed();
        else EpicRewardsCloseAnimation.Close(OnEpicMenuClosed);
    }

    void OnEpicMenuClosed()
    {
        EpicRewardsMenu?.SetActive(false);
        ContinueButton?.SetActive(true);
        ContinueButtonAnimation?.Open();
    }

    public void OnContinueButtonPressed() => Restart();

    void Restart()
    {
        if (restarted) return;
        restarted = true;
        Msg.QueueMsg(new Game_RestartGame());
    }
}
