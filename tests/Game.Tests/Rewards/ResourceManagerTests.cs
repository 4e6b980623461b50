/*
 * Pins how ResourceManager keeps the cash amount: it is taken from the preference store at
 * startup, written back on every change and announced through queued Resource_ResourceChangedMsg
 * messages. Tests that need a stored amount put it in the store before Boot and then work through
 * ResourceManager.instance. The store changes during the call, while listeners such as the
 * ResourceUI readout hear of it only in the next Step.
 */
using Engine;
using Game.Content;
using Game.Core;
using Game.Rewards;
using Game.Tests.Core.Support;
using Game.Tests.Harness;

namespace Game.Tests.Rewards;

public class ResourceManagerTests
{
    [Theory]
    [InlineData(false, 0, 0)]
    [InlineData(true, 320, 320)]
    public void The_amount_loads_from_the_store_or_starts_at_the_start_value(bool stored, int storedValue, int expected)
    {
        var store = new MemoryPreferenceStore();
        using var h = new GameHarness(store);
        if (stored) store.SetInt("Cash", storedValue);
        h.Boot(GameScenes.Level);

        Assert.Equal(expected, ResourceManager.instance!.GetResource(ResourceType.Cash));
    }

    [Fact]
    public void Every_change_is_written_at_once_and_announced_in_order()
    {
        using var h = new GameHarness();
        var spy = new BusSpy(typeof(Resource_ResourceChangedMsg));
        h.Boot(GameScenes.Level);
        h.Step();
        var bank = ResourceManager.instance!;

        bank.AddResource(ResourceType.Cash, 40);
        Assert.Equal(40, h.Store.GetInt("Cash", -1));
        bank.RemoveResource(ResourceType.Cash, 15);
        Assert.Equal(25, h.Store.GetInt("Cash", -1));
        Assert.Empty(spy.Received); // queued, not fired
        h.Step();

        // Each message carries the amount right after its own change, 40 and then 25, rather than
        // the final amount twice.
        Assert.Equal(new[] { (ResourceType.Cash, 40), (ResourceType.Cash, 25) },
            spy.Of<Resource_ResourceChangedMsg>().Select(m => (m.resourceType, m.NewAmount)));
    }

    [Theory]
    [InlineData(10, 10, true)]
    [InlineData(10, 11, false)]
    [InlineData(0, 0, true)]
    public void Has_resource_compares_with_the_amount(int amount, int asked, bool has)
    {
        using var h = new GameHarness().Boot(GameScenes.Level);
        ResourceManager.instance!.AddResource(ResourceType.Cash, amount);
        // Asking for exactly what is there succeeds: 10 covers 10 but not 11, and an empty balance
        // covers 0.
        Assert.Equal(has, ResourceManager.instance.HasResource(ResourceType.Cash, asked));
    }

    [Fact]
    public void Removing_more_than_there_is_leaves_a_negative_amount_stored_as_such()
    {
        using var h = new GameHarness().Boot(GameScenes.Level);
        var bank = ResourceManager.instance!;
        bank.AddResource(ResourceType.Cash, 30);
        bank.RemoveResource(ResourceType.Cash, 50);

        Assert.Equal(-20, bank.GetResource(ResourceType.Cash));
        Assert.Equal(-20, h.Store.GetInt("Cash", 0));
        // At -20 even a price of 0 is refused, because the comparison uses the signed amount.
        Assert.False(bank.HasResource(ResourceType.Cash, 0));
    }

    [Fact]
    public void A_second_manager_from_a_later_load_destroys_itself_and_leaves_the_amounts_alone()
    {
        using var h = new GameHarness().Boot(GameScenes.Level);
        var first = ResourceManager.instance!;
        first.AddResource(ResourceType.Cash, 75);
        // The stored value is made to differ from the 75 in memory, so reading it again would show
        // up as 999.
        h.Store.SetInt("Cash", 999); // a reload must not read the store again

        SceneManager.LoadScene(GameScenes.Level);
        h.Step(2);

        Assert.Same(first, ResourceManager.instance);
        Assert.True(first.IsAlive());
        Assert.Equal(75, first.GetResource(ResourceType.Cash));
        // The surviving manager lives in a different scene from the active one, so both object
        // lists are searched. If the two were the same scene, it would be listed twice and Single
        // would fail.
        var managers = SceneManager.ActiveScene.Objects.Concat(first.GameObject.Scene!.Objects)
            .Where(o => o.Name == "ResourceManager" && !o.IsDestroyed);
        Assert.Single(managers);
    }

    [Fact]
    public void The_readout_shows_the_amount_when_enabled_and_each_change_of_its_currency()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("Cash", 12);
        using var h = new GameHarness(store).Boot(GameScenes.Level);
        var readout = GameObject.Find("CashCounter")!.GetComponent<ResourceUI>()!;
        int events = 0;
        readout.OnResourceChangedEvent.AddListener(() => events++);
        // No step has run since the boot, so this text was filled in without waiting for a change
        // message.
        Assert.Equal("12", readout.resourceText!.Content);
        h.Step();

        ResourceManager.instance!.AddResource(ResourceType.Cash, 30);
        // The bank already holds 42, but the readout follows the queued message and keeps its old
        // text until the next step.
        Assert.Equal("12", readout.resourceText.Content);
        h.Step();
        Assert.Equal("42", readout.resourceText.Content);
        Assert.Equal(1, events);
    }
}
