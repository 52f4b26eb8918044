using System.Numerics;
using Quillfen.Content.Npc;
using Quillfen.Engine;
using Quillfen.Game.Avatar;
using Quillfen.Kits.Shooter;

namespace Quillfen.Bench.Benchmarks;

/// <summary>
/// The town in a window with a fight in view: three armed enemies and two zombies set before the player, measured
/// against the same view before they come. On the way it saves the fight, a zombie shot dead, a car blowing up and
/// the player's own death, into a folder it names on standard error. Run under Xvfb where there is no display.
/// </summary>
public sealed class FightBenchmark : IBenchmark
{
    const int Samples = 240;
    static readonly string[] fighters = { "Enemy/Aoi", "Enemy/Taichi", "Enemy/Satomi", "Zombie", "FierceZombie" };

    public string Name => "fight";
    public string Description => "a frame of the town with armed enemies and zombies fighting in view against the same view before, with pictures of the fight, a death, an explosion and the player's death";

    public void Run(Figures figures)
    {
        WindowedPlay play;
        using (play = new WindowedPlay("Quillfen fight benchmark", "quillfen-fight-"))
        {
            var player = ModelSelect.model!;
            var life = player.GetComponent<CharacterHealth>()!;
            // The town stops bringing people in, so what is timed is the fight, not the copying of newcomers.
            foreach (var spawner in SceneObject.FindComponents<Quillfen.Game.Npc.TimedSpawner>())
                spawner.Enabled = false;
            player.Transform.Rotation = Quaternion.Identity;
            if (SceneObject.FindComponent<ShooterCamera>() is { } camera)
                (camera.HorizontalAngle, camera.VerticalAngle) = (0f, 6f);
            play.Frames(60);
            var (calmMs, calmBytes) = play.Measure(Samples);

            var foes = new List<SceneObject>();
            var at = player.Transform.Position;
            for (int i = 0; i < fighters.Length; i++)
            {
                var spot = at + new Vector3(-6 + i * 3f, 0, 9 + i % 2 * 3);
                var foe = SceneObject.Copy(NpcTemplates.Load(fighters[i])!, spot, Rotations.LookRotation(at - spot with { Y = at.Y }));
                foe.SetActive(true);
                foes.Add(foe);
            }
            // The player lives through the measured fight: it is shot at, not shot down.
            life.Health = life.MaxHealth = 1e7f;
            play.Frames(120);
            play.Picture("1-fight");
            var (fightMs, fightBytes) = play.Measure(Samples);

            var zombie = foes[3].GetComponent<CharacterHealth>()!;
            zombie.Damage(zombie.Health + 1, player);
            play.Frames(40);
            play.Picture("2-zombie-dead");

            var car = SceneObject.FindAllWithTag("Car").OrderBy(c => Vector3.Distance(c.Transform.Position, at)).First();
            player.Transform.Position = car.Transform.Position + new Vector3(0, 0, -9);
            play.Frames(2);
            var wreck = car.GetComponent<CharacterHealth>()!;
            wreck.Damage(wreck.Health + 1, player);
            play.Frames(12);
            play.Picture("3-car-explodes");

            life.Health = 0f;
            play.Frames(60);
            play.Picture("4-player-dead");

            figures.AddAgainst("calm", (calmMs, calmBytes), "fight", (fightMs, fightBytes), "ratio_vs_calm", Samples);
            figures.Add("pictures", play.Pictures, "");
        }
        Console.Error.WriteLine("pictures in " + play.Folder);
    }
}
