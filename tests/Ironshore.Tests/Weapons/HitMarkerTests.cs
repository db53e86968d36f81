/*
 * Checks when a projectile hit leaves a mark on HitMarker, when the mark counts as a kill, and how
 * long marks live. Target and Fire set up one real hit through the pool and the damage components,
 * while the last test calls the static HitMarker.Hit directly.
 */
namespace Ironshore.Tests.Weapons;

public class HitMarkerTests : WeaponTest
{
    readonly HitMarker marker;
    readonly Template tracer;

    public HitMarkerTests()
    {
        marker = new SceneObject("HitMarker").AddComponent<HitMarker>();
        tracer = Engine.Templates.Register("Tracer", _ =>
        {
            var o = new SceneObject("Tracer") { Tag = Tags.Projectile };
            o.AddComponent<ProjectileDamage>(p => { p.Speed = 200f; p.LifeTime = 1f; p.Damage = 10; });
            return o;
        });
    }

    SceneObject Target(string tag, int hp)
    {
        // The box reaches from -19 to -21 on Z. A tracer covers about 3.3 units a frame, so ten
        // frames are enough to hit it.
        SceneObject o = Enemy(new Vector3(0f, 0f, -20f), tag);
        o.AddComponent<BoxCollider>(c => c.Size = new Vector3(2f, 2f, 2f));
        o.AddComponent<DamageReceiver>(d => d.HP = hp);
        return o;
    }

    void Fire(string targetTag)
    {
        SceneObject round = Pool.Spawn(tracer, Vector3.Zero, Quaternion.Identity);
        // The tag alone tells whose round this is; one aimed at Player plays the enemy's part.
        round.GetComponent<ProjectileDamage>()!.TargetTag = [targetTag];
    }

    [Theory]
    [InlineData(Tags.Enemy, 30, 1, 0)]   // the truck's round hurts an enemy: a white tick
    [InlineData(Tags.Enemy, 10, 1, 1)]   // ...and ends it: a red one
    [InlineData(Tags.Enemy, 0, 0, 0)]    // a wreck already at zero: nothing to mark
    [InlineData(Tags.Player, 30, 0, 0)]  // an enemy's round on the truck is not the player's hit
    public void Only_the_truck_s_rounds_that_hurt_an_enemy_leave_a_mark(string tag, int hp, int marks, int kills)
    {
        Target(tag, hp);
        Frames(1);
        Fire(tag);
        Frames(10);
        Assert.Equal(marks, marker.LiveMarks);
        Assert.Equal(kills, marker.LiveKills);
    }

    [Fact]
    public void Marks_fade_on_real_time_and_a_long_burst_reuses_the_same_few()
    {
        // Three times as many hits as there are marks, so old ones must be reused for the count to
        // stay at MaxMarks.
        for (int i = 0; i < HitMarker.MaxMarks * 3; i++) HitMarker.Hit(new Vector3(i, 0f, 0f), kill: false);
        Assert.Equal(HitMarker.MaxMarks, marker.LiveMarks);
        // Game time runs at a fiftieth, so marks timed on it would still be showing at the end.
        Engine.Time.TimeScale = 0.02f;
        // The two extra frames make up for the fraction lost in the cast to int.
        Frames((int)(HitMarker.ShowSeconds / Frame) + 2);
        Assert.Equal(0, marker.LiveMarks);
    }
}
