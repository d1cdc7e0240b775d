using Morvenfold.Game.Content.City;
using Morvenfold.Game.Gameplay;

namespace Morvenfold.Game.Scenes.Gameplay;

/// <summary>
/// What the builders of the gameplay scene hand one another: the city's plan and the session controller.
/// Everything else a later builder needs it finds on the controller's fields or by the object's name.
/// </summary>
public sealed record GameplayScene(CityPlan plan, MainManager manager);
