using Morvenfold.Kits.Ads;

namespace Morvenfold.Game.Gameplay;

/// <summary>
/// Brings a panel's pieces in one after another when the panel shows: every <see cref="time"/> seconds the next
/// piece appears and springs to its place and size (those of its entry in <see cref="_pos"/>) with an
/// ease-in-out-back curve. It runs on real time, since the screens it sits on stop the game's time, and waits while an
/// ad covers the screen, so the pieces come in where the player can see them.
/// </summary>
public class CompletePanel : MonoBehaviour
{
    /// <summary>Seconds each piece takes to reach its place.</summary>
    public const float TweenSeconds = 0.5f;

    /// <summary>Seconds between two pieces.</summary>
    public float time = 0.5f;

    public GameObject?[] objects = [];

    /// <summary>Where each piece of <see cref="objects"/> ends, at the same index.</summary>
    public Transform?[] _pos = [];

    protected override void OnEnable() => StartCoroutine(Reveal());

    IEnumerator Reveal()
    {
        for (var i = 0; i < objects.Length; i++)
        {
            // Real seconds, counted only while no ad covers the screen.
            for (var waited = 0f; waited < time;)
            {
                yield return null;
                if (!AdsSdk.isShowingFullScreenAd) waited += Time.unscaledDeltaTime;
            }
            var piece = objects[i];
            var target = i < _pos.Length ? _pos[i] : null;
            if (piece == null) continue;
            piece.SetActive(true);
            if (target != null) Fly(piece.transform, target);
        }
    }

    /// <summary>
    /// A UI piece moves in its parent's rectangle, where its place is its anchored position, so it goes to its
    /// target's; a piece in the world goes to its target's world position.
    /// </summary>
    static void Fly(Transform piece, Transform target)
    {
        var rect = piece.GetComponent<RectTransform>();
        var goal = target.GetComponent<RectTransform>();
        var move = rect != null && goal != null
            ? Tweens.MoveAnchored(rect, goal.anchoredPosition, TweenSeconds)
            : Tweens.Move(piece, target.position, TweenSeconds);
        move.SetEase(Ease.InOutBack).SetUnscaledTime();
        Tweens.Scale(piece, target.localScale, TweenSeconds).SetEase(Ease.InOutBack).SetUnscaledTime();
    }
}
