using Morvenfold.Game.Combat;

namespace Morvenfold.Game.Gameplay;

/// <summary>The rewarded help offers: a health refill at a healing station for a video.</summary>
public partial class MainManager
{
    /// <summary>Scaled seconds from the video paying to the station's healing.</summary>
    public const float HealthRewardDelay = 1.5f;

    public GameObject? watchVideoForHealthPanel;

    /// <summary>The healing station that opened the health offer last.</summary>
    public GameObject? healthDevice;
    public GameObject? watchVideoForFlyingChairPanel;
    public GameObject? videoNotAvailablePanel;

    /// <summary>A healing station offers its healing for a video.</summary>
    public void ShowWatchVideoForHealthPanel(GameObject device)
    {
        watchVideoForHealthPanel?.SetActive(true);
        healthDevice = device;
    }

    /// <summary>The video paid: the station heals a moment later.</summary>
    public void GiveHealthReward() => Invoke(nameof(HealthReward), HealthRewardDelay);

    public void HealthReward() => healthDevice?.GetComponent<HealthBoostingMachine>()?.PerformHealthRecovery();
}
