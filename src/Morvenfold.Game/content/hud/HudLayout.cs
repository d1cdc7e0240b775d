namespace Morvenfold.Game.Content.Hud;

/// <summary>
/// Where every piece of the gameplay HUD sits on the 1280 × 720 canvas. The top-left corner holds the player's
/// numbers, the top-right the balances beside the minimap, the middle the panels and messages; the bottom corners
/// belong to the form's controls (the joystick left, the action buttons right) with the transformations between them.
/// </summary>
public static class HudLayout
{
    public const float Margin = 24f;

    /// <summary>The minimap's edge; its zoom row sits under it.</summary>
    public const float MinimapSize = 220f;

    public static readonly UiBox HomeButton = UiBox.At(0f, 1f, Margin, -Margin, 64f, 64f);
    public static readonly UiBox PauseButton = UiBox.At(0f, 1f, Margin, -96f, 64f, 56f);
    public static readonly UiBox ScoreBox = UiBox.At(0f, 1f, 104f, -Margin, 240f, 64f);
    public static readonly UiBox LevelBox = UiBox.At(0f, 1f, 356f, -Margin, 134f, 64f);
    public static readonly UiBox PlayerHealthBox = UiBox.At(0f, 1f, 104f, -100f, 240f, 40f);
    public static readonly UiBox CarHealthBox = UiBox.At(0f, 1f, 104f, -146f, 240f, 32f);
    public static readonly UiBox TransformFunctionButton = UiBox.At(0f, 1f, 356f, -100f, 134f, 40f);
    public static readonly UiBox ControlsCard = UiBox.At(0f, 1f, Margin, -192f, 320f, 150f);

    public static readonly UiBox ModeName = UiBox.At(0.5f, 1f, 0f, -Margin, 280f, 48f);
    public static readonly UiBox SecondaryObjective = UiBox.At(0.5f, 1f, 0f, -78f, 280f, 44f);
    public static readonly UiBox EnemyKilled = UiBox.At(0.5f, 1f, 0f, -140f, 700f, 56f);
    public static readonly UiBox CarDestroyed = UiBox.At(0.5f, 1f, 0f, -196f, 700f, 56f);
    public static readonly UiBox CoinsPicked = UiBox.At(0.5f, 1f, 0f, -252f, 360f, 48f);
    public static readonly UiBox DiamondsPicked = UiBox.At(0.5f, 1f, 0f, -304f, 360f, 48f);

    public static readonly UiBox Coins = UiBox.At(1f, 1f, -(Margin + MinimapSize + 16f), -Margin, 190f, 56f);
    public static readonly UiBox Diamonds = UiBox.At(1f, 1f, -(Margin + MinimapSize + 16f), -88f, 190f, 56f);

    public static readonly UiBox CenterPanel = UiBox.At(0.5f, 0.5f, 0f, 30f, 560f, 300f);
    public static readonly UiBox GunUpgrade = UiBox.At(0.5f, 0.5f, 0f, 120f, 440f, 90f);
    public static readonly UiBox PanelTitle = UiBox.At(0.5f, 1f, 0f, -22f, 500f, 56f);
    public static readonly UiBox PanelText = UiBox.At(0.5f, 0.5f, 0f, 10f, 500f, 110f);
    public static readonly UiBox PanelButton = UiBox.At(0.5f, 0f, 0f, 26f, 240f, 70f);
    public static readonly UiBox PanelLeftButton = UiBox.At(0.5f, 0f, -130f, 26f, 220f, 70f);
    public static readonly UiBox PanelRightButton = UiBox.At(0.5f, 0f, 130f, 26f, 220f, 70f);

    public static readonly UiBox Joystick = UiBox.At(0f, 0f, 60f, 60f, 200f, 200f);

    /// <summary>The robot's action buttons: a two-by-three block in the bottom-right corner, <paramref name="column"/> 0 at the edge.</summary>
    public static UiBox Action(int column, int row) => UiBox.At(1f, 0f, -(Margin + column * ActionPitch), Margin + row * ActionPitch, ActionSize, ActionSize);

    const float ActionSize = 112f;
    const float ActionPitch = 126f;

    /// <summary>
    /// One of the robot's four further powers, <paramref name="index"/> 0 at the edge: a row of smaller buttons on top of
    /// the action block and exactly as wide, so the block's columns and the row line up.
    /// </summary>
    public static UiBox PowerButton(int index)
    {
        const float gap = 12f;
        const float width = (2f * ActionPitch + ActionSize - 3f * gap) / 4f;
        return UiBox.At(1f, 0f, -(Margin + index * (width + gap)), Margin + 2f * ActionPitch, width, 64f);
    }

    /// <summary>Gun war's fire button, as wide as two action buttons, where the super powers sit in the other modes.</summary>
    public static readonly UiBox GunWarFire = UiBox.At(1f, 0f, -Margin, Margin + ActionPitch, ActionPitch + ActionSize, ActionSize);

    /// <summary>
    /// One of the transformation buttons, <paramref name="index"/> of <paramref name="count"/>, in a row along the bottom
    /// a little left of the middle, clear of the joystick and of the action block's third column.
    /// </summary>
    public static UiBox TransformButton(int index, int count)
    {
        const float width = 116f, gap = 10f, centre = -50f;
        var x = centre + (index - (count - 1) / 2f) * (width + gap);
        return UiBox.At(0.5f, 0f, x, Margin, width, 60f);
    }
}
