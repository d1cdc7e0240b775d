using Morvenfold.Bench;

// One command prints every figure, each against its floor measured in the same run.
// Pass case names (frame, messages, launch, physics, …: the names below) to run only those, in this order.
if (args.Contains(CityWindowFrames.Flag)) return CityWindowFrames.Run();
if (args.Contains(AdsWindowFrames.Flag)) return AdsWindowFrames.Run();
if (args.Contains(GameplayWindowFrames.Flag)) return GameplayWindowFrames.Run();
if (args.Contains(FightWindowFrames.Flag)) return FightWindowFrames.Run();

var names = args.Where(a => !a.StartsWith('-')).ToHashSet();
var report = new Report();
if (Runs("frame")) FrameLoopBench.Run(report);
if (Runs("allocation")) GameplayAllocationBench.Run(report);
if (Runs("gameplay")) GameplayBench.Run(report);
if (Runs("gameplaywindow")) GameplayWindowBench.Run(report);
if (Runs("messages")) MessageBench.Run(report);
if (Runs("launch")) LaunchBench.Run(report);
if (Runs("store")) StoreWriteBench.Run(report);
if (Runs("physics")) PhysicsBench.Run(report);
if (Runs("navigation")) NavigationBench.Run(report);
if (Runs("ai")) AiBench.Run(report);
if (Runs("city")) CityBench.Run(report);
if (Runs("powers")) PowersBench.Run(report);
if (Runs("fight")) FightBench.Run(report);
if (Runs("citywindow")) CityWindowBench.Run(report);
if (Runs("ads")) AdsBench.Run(report);
if (Runs("menu")) MenuBench.Run(report);
report.Print();
return 0;

// Every case runs when none is named.
bool Runs(string name) => names.Count == 0 || names.Contains(name);
