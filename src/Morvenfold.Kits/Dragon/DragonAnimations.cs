namespace Morvenfold.Kits.Dragon;

/// <summary>The dragon's animator states and the controller that holds them; the model poses itself from them.</summary>
public static class DragonAnimations
{
    /// <summary>Walking on the ground.</summary>
    public const string Walk = "Walk";

    /// <summary>Flapping flight; one wingbeat per loop.</summary>
    public const string Fly = "Fly";

    /// <summary>Descending on still wings.</summary>
    public const string Glide = "Glide";

    /// <summary>A controller with the three states, looping, starting on the ground.</summary>
    public static AnimatorController Build() => new AnimatorControllerBuilder()
        .State(Walk, 1.2f, s => s.Loop())
        .State(Fly, 0.8f, s => s.Loop())
        .State(Glide, 2f, s => s.Loop())
        .DefaultState(Walk)
        .Build();

    /// <summary>The state that shows <paramref name="state"/>.</summary>
    public static string For(DragonState state) => state switch
    {
        DragonState.Flying => Fly,
        DragonState.Gliding => Glide,
        _ => Walk,
    };
}
