using Duskrun.Engine;
using zun.duskrun.battle.enimies;

namespace Duskrun.Tests.Levels;

/// <summary>
/// The first levels whose waves bring each vehicle: it drives on, and a killed one bursts into fragments that are
/// gone after their life. Enemies of these levels kill even the boosted soldier within a minute (a tank's rocket at
/// level 52 takes more than his whole health), so he is given a great health and healed while he fights, and the vehicle, which outlasts the boosted gun, is shot
/// down by the test once it has driven for 3 s: the test is about the vehicles, not the balance.
/// </summary>
public sealed class VehicleLevelTests
{
    [Theory]
    [InlineData(37, Enimy_Moto.MotoRow, "Frag_Moto")]
    [InlineData(43, Enimy_Moto.JeepRow, "Frag_Jeep")]
    [InlineData(52, Enimy_Moto.TankRow, "Frag_Tank")]
    public void The_level_brings_its_vehicle_and_a_killed_vehicle_bursts_into_fragments_that_go(int level, int row, string frag)
    {
        using var run = new BoostedLevelRun(level);
        var wrecks = new HashSet<GameObject>();
        var gone = new HashSet<GameObject>();
        var root = run.Scene.sceneCtn.transform;
        Enimy_Moto? vehicle = null;
        float shootAt = -1f;
        run.Play(240f, until: () => gone.Any(), eachFrame: () =>
        {
            // The level's enemies outgrow the boosted gun; once the vehicle has driven for 3 s it is shot down outright.
            vehicle ??= run.Scene.reqDieEnimies.OfType<Enimy_Moto>().FirstOrDefault(v => v.enmId == row);
            if (vehicle != null && shootAt < 0f) shootAt = run.Seconds + 3f;
            if (vehicle != null && !vehicle.die && run.Seconds >= shootAt) vehicle.beenShot(vehicle.hp * 1e3f, 0f, 0f);
            var plr = run.Scene.plr;
            plr.thp = 1e5f;
            if (plr.hp < plr.thp * 0.5f) plr.hp = plr.thp;
            for (int i = 0; i < root.childCount; i++)
            {
                var c = root.GetChild(i).gameObject;
                if (c.name.StartsWith(frag, StringComparison.Ordinal)) wrecks.Add(c);
            }
            foreach (var w in wrecks) if (GameObject.IsNull(w)) gone.Add(w);
        });
        Assert.Contains(run.Seen, e => e is Enimy_Moto v && v.enmId == row);
        Assert.True(wrecks.Count > 0, "no " + frag + " burst: " + run.Describe());
        Assert.NotEmpty(gone);
        Assert.Empty(run.B.UnexpectedErrors());
    }
}
