using Morvenfold.Kits.TouchInput;
using Morvenfold.Kits.Vehicles;

namespace Morvenfold.Game.Content;

/// <summary>
/// The on-screen controls the forms share: a joystick, the driving pedals with their steering, and a tutorial
/// pointer that calls out a button. Where each sits is <see cref="FormLayout"/>'s.
/// </summary>
public static class FormControls
{
    static readonly ButtonStyle Pedal = UiLook.RoundButton;
    static readonly TextStyle PointerText = new(22, UiLook.Night, bold: true, outline: false);

    /// <summary>An on-screen stick feeding "Horizontal" and "Vertical" while it shows.</summary>
    public static OnScreenJoystick Joystick(Transform parent, string name, UiBox box)
    {
        var pad = UiBuilder.Decor(parent, name, box, UiLook.PanelDark, 100f);
        var knob = UiBuilder.Decor(pad.transform, name + "Knob", new UiBox(new(0.5f), new(0.5f), new(0.5f), Vector2.Zero, new(84f)), UiLook.Energy.WithAlpha(0.85f), 42f);
        var stick = pad.gameObject.AddComponent<OnScreenJoystick>();
        stick.knob = knob.rectTransform;
        return stick;
    }

    /// <summary>Gas and brake on the right, and on the left the steering buttons or the wheel, as the driving settings choose.</summary>
    public static VehicleMobileControls Pedals(Transform canvas)
    {
        var controls = canvas.gameObject.AddComponent<VehicleMobileControls>();
        controls.gasPedal = PedalButton(canvas, "gasPedal", FormLayout.GasPedal, FormTexts.Gas);
        controls.brakePedal = PedalButton(canvas, "brakePedal", FormLayout.BrakePedal, FormTexts.Brake);
        var steering = UiBuilder.Group(canvas, "steeringButtons", UiBox.Fill()).transform;
        controls.steeringButtons = steering.gameObject;
        controls.steerLeftButton = PedalButton(steering, "steerLeftBtn", FormLayout.SteerLeft, FormTexts.SteerLeft);
        controls.steerRightButton = PedalButton(steering, "steerRightBtn", FormLayout.SteerRight, FormTexts.SteerRight);
        var wheel = UiBuilder.Button(canvas, "steeringWheel", FormLayout.SteeringWheel, UiLook.RoundButton with { cornerRadius = FormLayout.SteeringWheelSize / 2f }, "");
        var grip = UiBuilder.Decor(wheel.transform, "steeringGrip", new UiBox(new(0.5f), new(0.5f), new(0.5f), Vector2.Zero, new(36f)), UiLook.Gold, 18f);
        controls.steeringWheel = wheel.gameObject.AddComponent<SteeringWheel>();
        controls.steeringWheel.gripMarker = grip.rectTransform;
        return controls;
    }

    /// <summary>A callout over a button, hidden until a tutorial shows it.</summary>
    public static GameObject Pointer(Transform parent, string name, UiBox box, string text)
    {
        var group = UiBuilder.Group(parent, name, box).transform;
        UiBuilder.Decor(group, name + "Bubble", new UiBox(new(0f, 0.3f), Vector2.One, new(0.5f), Vector2.Zero, Vector2.Zero), UiLook.Gold, 14f);
        UiBuilder.Decor(group, name + "Stem", UiBox.At(0.5f, 0f, 0f, 0f, 18f, box.size.Y * 0.36f), UiLook.Gold, 4f);
        UiBuilder.Label(group, name + "Text", text, new UiBox(new(0f, 0.3f), Vector2.One, new(0.5f), Vector2.Zero, Vector2.Zero), PointerText);
        group.gameObject.SetActive(false);
        return group.gameObject;
    }

    static PedalButton PedalButton(Transform parent, string name, UiBox box, string label) =>
        UiBuilder.Button(parent, name, box, Pedal, label).gameObject.AddComponent<PedalButton>();
}
