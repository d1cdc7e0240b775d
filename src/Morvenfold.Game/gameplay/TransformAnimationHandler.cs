namespace Morvenfold.Game.Gameplay;

/// <summary>Sits on the transformation effects; the end event of each effect's animation hands over to the form that appears.</summary>
public class TransformAnimationHandler : MonoBehaviour
{
    public void CompleteRobotToCar() => Manager?.ShowCarFromRobot();
    public void CompleteCarToRobot() => Manager?.showRobotFromCar();
    public void CompleteRobotToCarTwo() => Manager?.ShowCarTwoFromRobot();
    public void CompleteCarTwoToRobot() => Manager?.showRobotFromCarTwo();
    public void CompleteRobotToBus() => Manager?.ShowDragonFromRobot();
    public void CompleteBusToRobot() => Manager?.showRobotFromDragon();
    public void CompleteRobotToOctopus() => Manager?.ShowOctopusFromRobot();
    public void CompleteOctopusToRobot() => Manager?.ShowRobotFromOctopus();

    // A controller left over from a scene that has gone counts as none.
    static MainManager? Manager => MainManager.instance == null ? null : MainManager.instance;
}
