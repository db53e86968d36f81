/*
 * Checks the state that outlives a scene: the tagged object kept across loads, the fields of
 * StaticVariables, the death broadcast of GameEvents and the stored keys. The constructor
 * registers a small scene holding all the state components without loading it, so a test can
 * prepare values first and then load. StaticVariables is reset before and after each test because
 * it is shared by the whole process.
 */
using Ironshore.Tests.Core;

namespace Ironshore.Tests.State;

public class SharedStateTests : EngineTest
{
    /// <summary>
    /// A scene builder is an iterator: its objects come into being as the engine steps through it,
    /// not when the method is called.
    /// </summary>
    static IEnumerable<float> HolderScene(Engine e)
    {
        var keeper = new SceneObject("Static") { Tag = Tags.Static };
        keeper.AddComponent<StaticDND>();
        new SceneObject("state").AddComponent<StaticVariables>();
        new SceneObject("events").AddComponent<GameEvents>();
        yield return 1f;
    }

    public SharedStateTests()
    {
        StaticVariables.ResetAll();
        Engine.Scenes.Register(0, "holder", HolderScene);
    }

    public override void Dispose()
    {
        StaticVariables.ResetAll();
        base.Dispose();
    }

    [Fact]
    public void Reloading_a_scene_with_the_static_object_keeps_only_the_first_one()
    {
        Engine.Scenes.LoadScene(0);
        SceneObject first = SceneObject.FindWithTag(Tags.Static)!;
        // The second load builds another tagged object while the first is still there. The
        // newcomer has to give way, and the frame lets its removal finish before the tags are
        // counted.
        Engine.Scenes.LoadScene(0);
        Frames(1);
        var all = new List<SceneObject>();
        SceneObject.FindAllWithTag(Tags.Static, all);
        Assert.Equal(new[] { first }, all);
        Assert.True(first.IsKeptAcrossLoads);
    }

    [Fact]
    public void A_state_holder_empties_the_gun_slots_and_ends_battle_but_keeps_the_rest()
    {
        // Everything is set before the load, because it is the new StaticVariables component in
        // the scene that does the clearing. The level, truck and respawn values have to carry over
        // from one scene to the next, so they must come through untouched.
        StaticVariables.GunSlots.Add(new GunSlot { GunNumber = 3, isSelected = true });
        StaticVariables.BattleMode = true;
        StaticVariables.LevelNum = 7;
        StaticVariables.TruckNo = 2;
        StaticVariables.Respawn = true;
        StaticVariables.ReSpotPos = new Vector3(1, 2, 3);

        Engine.Scenes.LoadScene(0);

        Assert.Empty(StaticVariables.GunSlots);
        Assert.False(StaticVariables.BattleMode);
        Assert.Equal(7, StaticVariables.LevelNum);
        Assert.Equal(2, StaticVariables.TruckNo);
        Assert.True(StaticVariables.Respawn);
        Assert.Equal(new Vector3(1, 2, 3), StaticVariables.ReSpotPos);
    }

    [Fact]
    public void The_death_broadcast_calls_listeners_in_order_and_an_unknown_id_changes_nothing()
    {
        Engine.Scenes.LoadScene(0);
        var heard = new List<string>();
        int mine = 41, other = 42;
        // A listener compares the id itself, as the hub passes on whatever number it is given. The
        // shared list also records the order of the calls.
        void A(int id) { if (id == mine) heard.Add("a"); }
        void B(int id) { if (id == mine) heard.Add("b"); }
        void C(int id) { if (id == other) heard.Add("c"); }
        GameEvents hub = GameEvents.instance!;
        hub.DeathAnim(mine); // nobody listens yet
        hub.OnDeathAnim += A;
        hub.OnDeathAnim += B;
        hub.OnDeathAnim += C;
        hub.OnDeathAnim -= C;
        hub.OnDeathAnim -= C; // not subscribed any more: nothing changes
        // A and B are subscribed and do get this call, but 999 matches neither id, so nothing is
        // recorded.
        hub.DeathAnim(999);
        Assert.Empty(heard);
        hub.DeathAnim(mine);
        Assert.Equal(new[] { "a", "b" }, heard);
    }

    [Fact]
    public void A_first_run_reads_every_key_as_zero_and_indexed_keys_end_in_plain_digits()
    {
        Assert.Equal(0, StoredSettings.GetInt(StoredKeys.ZeeMoney));
        Assert.Equal(0f, StoredSettings.GetFloat(StoredKeys.Quality));
        // Indexed keys are the plain name plus the number, without padding or separator. Changing
        // that form would orphan values already stored.
        Assert.Equal("THealth2", StoredKeys.THealth(2));
        Assert.Equal("GunBuy10", StoredKeys.GunBuy(10));
        StoredSettings.SetInt(StoredKeys.TSpeed(2), 29);
        StoredSettings.SetInt(StoredKeys.TSpeed(1), 35);
        // Read by its literal name to tie the key helper to the stored text. Writing index 1
        // afterwards must not disturb index 2, and index 3, never written, reads as zero.
        Assert.Equal(29, StoredSettings.GetInt("TSpeed2"));
        Assert.Equal(0, StoredSettings.GetInt(StoredKeys.TSpeed(3)));
    }
}
