namespace Morvenfold.Game.Combat;

/// <summary>
/// A health bar that floats over an enemy in the world: a dark back and a coloured fill that shows
/// <see cref="fillAmount"/> of itself from the left, the whole bar turned to face the camera every frame.
/// </summary>
public class CarHealthBar : MonoBehaviour
{
    /// <summary>The fill, a child of the bar as wide as the back when full.</summary>
    public Transform? fill;

    float amount = 1f;
    float width;

    /// <summary>The share of the bar shown, 0 to 1.</summary>
    public float fillAmount
    {
        get => amount;
        set
        {
            amount = Mathf.Clamp01(value);
            Show();
        }
    }

    protected override void Awake()
    {
        if (fill != null) width = fill.localScale.X;
        Show();
    }

    protected override void LateUpdate()
    {
        var eye = Camera.current;
        if (eye == null) return;
        var facing = transform.position - eye.transform.position;
        if (facing.LengthSquared() > 0.0001f) transform.rotation = Rotations.LookRotation(Vector3.Normalize(facing));
    }

    void Show()
    {
        if (fill == null) return;
        if (width <= 0f) width = fill.localScale.X;
        var size = fill.localScale;
        fill.localScale = new Vector3(width * amount, size.Y, size.Z);
        fill.localPosition = new Vector3(-width * (1f - amount) * 0.5f, fill.localPosition.Y, fill.localPosition.Z);
        fill.gameObject.SetActive(amount > 0f);
    }
}
