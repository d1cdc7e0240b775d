using System.Numerics;
using Morvenfold.Engine;
using Morvenfold.Kits.AI;
using Morvenfold.Kits.Navigation;
using Morvenfold.Kits.Weapons;

namespace Morvenfold.Bench;

/// <summary>
/// 20 AI characters (ten shooters, ten brawlers) chasing a target that circles a 100 × 100 yard of 30 boxes a
/// little faster than they run, while a turret overhead keeps 40 projectiles in flight. The kits' cost is a frame
/// with the AIs and the turret minus the same frame with them switched off.
/// </summary>
internal static class AiBench
{
    /// <summary>A third of the engine's 3 ms share of a 60 fps frame: the kit is one part of a frame that has the rest of the game in it too.</summary>
    const double Target = 1.0 / 16.7;

    const int Characters = 20;
    const int Boxes = 30;
    const float Side = 100f;
    const float ProjectileLifetime = 2f;
    const int ProjectilesInFlight = 40;

    public static void Run(Report report)
    {
        Runtime.Reset();
        Rand.Seed(5);
        var yard = new Yard(new Random(23));
        // Over a second first, so the JIT has optimised the hot path and the searches have settled.
        EngineFrames.WarmUp(1200);
        double flying = 0, chasing = 0;
        Action count = () =>
        {
            flying += Yard.Flying();
            chasing += yard.Chasing();
        };
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var busy = EngineFrames.Median(count);
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        flying /= EngineFrames.Samples;
        chasing /= EngineFrames.Samples;
        yard.Switch(false);
        EngineFrames.WarmUp(1200);
        var idle = EngineFrames.Median();
        Runtime.Reset();

        report.Add("ai: 20 characters chasing, 40 projectiles flying", Math.Max(0.0, busy - idle), "ms", 16.7, "one 60 fps frame", Target);
        report.Note($"{"ai: frame with / without the characters",-46} {busy:0.000} / {idle:0.000} ms; {allocated / (double)EngineFrames.Samples:0} bytes allocated per frame; on average {flying:0} projectiles in flight and {chasing:0.0} characters chasing");
    }

    static void Box(Vector3 centre, Vector3 size)
    {
        var go = new GameObject("Box");
        go.transform.position = centre;
        go.AddComponent<BoxCollider>().size = size;
    }

    /// <summary>The ground, the boxes, the circling target, the characters after it and the turret.</summary>
    sealed class Yard
    {
        readonly List<AiCharacter> characters = new();
        readonly GameObject turret;

        public Yard(Random random)
        {
            Box(new Vector3(0f, -0.5f, 0f), new Vector3(Side, 1f, Side));
            for (var i = 0; i < Boxes; i++)
            {
                var size = new Vector3(2f + 3f * random.NextSingle(), 2f + 2f * random.NextSingle(), 2f + 3f * random.NextSingle());
                Box(new Vector3((random.NextSingle() - 0.5f) * (Side - 10f), size.Y / 2f, (random.NextSingle() - 0.5f) * (Side - 10f)), size);
            }
            var surface = NavigationSurface.Require();
            new GameObject("Target") { tag = "Player" }.AddComponent<Circler>();
            while (characters.Count < Characters)
            {
                var at = new Vector3((random.NextSingle() - 0.5f) * Side * 0.9f, 0f, (random.NextSingle() - 0.5f) * Side * 0.9f);
                if (!surface.IsWalkable(at)) continue;
                characters.Add(characters.Count % 2 == 0 ? Shooter(at) : Brawler(at));
            }
            turret = new GameObject("Turret");
            turret.transform.position = new Vector3(0f, 20f, 0f);
            var gun = turret.AddComponent<WeaponLauncher>();
            gun.fireRate = ProjectilesInFlight / ProjectileLifetime;
            gun.lifetime = ProjectileLifetime;
            gun.speed = 20f;
            gun.spread = 0f;
            turret.AddComponent<Sweeper>();
        }

        AiCharacter Shooter(Vector3 at)
        {
            var go = Body($"Shooter{characters.Count}", at);
            var gun = new GameObject("Gun");
            gun.transform.SetParent(go.transform, false);
            gun.transform.localPosition = new Vector3(0f, 1.2f, 0.5f);
            var launcher = gun.AddComponent<WeaponLauncher>();
            launcher.lifetime = 0.5f;
            var ai = go.AddComponent<ShooterAi>();
            ai.attackRange = 6f;
            ai.sightRadius = 200f;
            return ai;
        }

        AiCharacter Brawler(Vector3 at)
        {
            var ai = Body($"Brawler{characters.Count}", at).AddComponent<MeleeAi>();
            ai.sightRadius = 200f;
            return ai;
        }

        static GameObject Body(string name, Vector3 at)
        {
            var go = new GameObject(name);
            go.transform.position = at;
            go.AddComponent<NavAgent>().speed = 6f;
            return go;
        }

        public void Switch(bool on)
        {
            foreach (var c in characters) c.gameObject.SetActive(on);
            turret.SetActive(on);
        }

        public static int Flying()
        {
            var pool = ProjectilePools.For(ProjectileKind.Bullet);
            return pool.countAll - pool.countInactive;
        }

        public int Chasing() => characters.Count(c => c.state == AiState.Chase);
    }

    /// <summary>Goes round the yard, 30 out from its middle, a little faster than the characters run.</summary>
    sealed class Circler : MonoBehaviour
    {
        protected override void Update()
        {
            var angle = Time.time * 0.25f;
            transform.position = new Vector3(MathF.Cos(angle) * 30f, 0f, MathF.Sin(angle) * 30f);
        }
    }

    /// <summary>Turns the turret and holds its trigger, so its rate and the shots' lifetime keep the sky full.</summary>
    sealed class Sweeper : MonoBehaviour
    {
        WeaponLauncher? gun;

        protected override void Start() => gun = GetComponent<WeaponLauncher>();

        protected override void Update()
        {
            transform.rotation = Rotations.Euler(0f, Time.time * 90f, 0f);
            gun?.Launch();
        }
    }
}
