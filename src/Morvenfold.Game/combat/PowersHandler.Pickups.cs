using Morvenfold.Game.Gameplay;

namespace Morvenfold.Game.Combat;

/// <summary>The pick-ups the robot and the vehicles collect, and the shoulder mini-guns they arm.</summary>
public partial class PowersHandler
{
    /// <summary>Scaled seconds the mini-gun stays armed.</summary>
    public const float MiniGunSeconds = 15f;

    const float MiniGunSpinSeconds = 0.5f;
    const float MiniGunSpinDelay = 0.1f;
    const float MiniGunTurns = 180f;

    public void OnTriggerEnter(Collider other)
    {
        var m = MainManager.instance;
        var pickup = other.gameObject;
        if (pickup.CompareTag("MiniGunParticle"))
        {
            if (miniGun != null) Open();
            if (isRobot)
            {
                RotateMiniGun();
                m?.GunUpgraded();
            }
            pickup.SetActive(false);
        }
        else if (pickup.CompareTag("Diamond"))
        {
            m?.diamonds?.SetActive(true);
            m?.DiamondsEarned(2);
            pickup.SetActive(false);
        }
        else if (pickup.CompareTag("Coin"))
        {
            pickup.SetActive(false);
            m?.coins?.SetActive(true);
            m?.CoinsEarned(100);
        }
        else if (pickup.CompareTag("Ramps"))
        {
            // A ramp pays its coins once a session, in whichever form it is ridden: the ramp stays, its pay strip
            // goes quiet, so riding back and forth over it is no coin farm.
            other.enabled = false;
            m?.coins?.SetActive(true);
            m?.CoinsEarned(100);
        }
    }

    /// <summary>Arms the mini-gun for 15 s.</summary>
    public void Open()
    {
        gunBar?.SetActive(true);
        miniGun?.SetActive(true);
        CancelInvoke(nameof(Close));
        Invoke(nameof(Close), MiniGunSeconds);
    }

    public void Close()
    {
        miniGun?.SetActive(false);
        gunBar?.SetActive(false);
    }

    public void hideGun()
    {
        Close();
        gunBar?.SetActive(false);
    }

    /// <summary>Spins both shoulder guns fast about their barrels for half a second.</summary>
    public void RotateMiniGun()
    {
        foreach (var gun in new[] { playerMiniGunRight, playerMiniGunLeft })
            if (gun != null) Tweens.Spin(gun.transform, Vector3.UnitZ, MiniGunTurns, MiniGunSpinSeconds).SetDelay(MiniGunSpinDelay).SetEase(Ease.Linear);
    }
}
