using Morvenfold.Bench;

// One command prints every figure, each against its floor measured in the same run.
// Pass a case name (frame, messages, launch, physics, …: the names below) to run only that one.
if (args.Contains(CityWindowFrames.Flag)) return CityWindowFrames.Run();
if (args.Contains(AdsWindowFrames.Flag)) return AdsWindowFrames.Run();
if (args.Contains(GameplayWindowFrames.Flag)) return GameplayWindowFrames.Run();
if (args.Contains(FightWindowFrames.Flag)) return FightWindowFrames.Run();

var only = args.FirstOrDefault(a => !a.StartsWith('-'));
var report = new Report();
if (only is null or "frame") FrameLoopBench.Run(report);
if (only is null or "allocation") GameplayAllocationBench.Run(report);
if (only is null or "gameplay") GameplayBench.Run(report);
if (only is null or "gameplaywindow") GameplayWindowBench.Run(report);
if (only is null or "messages") MessageBench.Run(report);
if (only is null or "launch") LaunchBench.Run(report);
if (only is null or "store") StoreWriteBench.Run(report);
if (only is null or "physics") PhysicsBench.Run(report);
if (only is null or "navigation") NavigationBench.Run(report);
if (only is null or "ai") AiBench.Run(report);
if (only is null or "city") CityBench.Run(report);
if (only is null or "powers") PowersBench.Run(report);
if (only is null or "fight") FightBench.Run(report);
if (only is null or "citywindow") CityWindowBench.Run(report);
if (only is null or "ads") AdsBench.Run(report);
if (only is null or "menu") MenuBench.Run(report);
report.Print();
return 0;
