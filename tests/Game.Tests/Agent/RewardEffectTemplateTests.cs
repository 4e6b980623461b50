/*
 * Checks that the reward effect templates produce copies that work through the components their
 * users call. StageWithEffects builds a small scene with a bus and an EffectsHolder filled from
 * EffectTemplates.All. Each test then gets a template through the static GetEffect, instantiates
 * it and acts on the copy, leaving the template as it was. The caller owns the returned harness
 * and disposes it.
 */
using System.Numerics;
using Engine;
using Game.Content.Agent;
using Game.Core;
using Game.Gameplay;
using Game.Rewards;
using Game.Tests.Harness;
using Game.Effects;

namespace Game.Tests.Agent;

public class RewardEffectTemplateTests
{
    const int Stage = 9;

    /// <summary>
    /// The holder must be in the loaded scene before GetEffect is called, so the scene is loaded
    /// and stepped once here.
    /// </summary>
    static GameHarness StageWithEffects()
    {
        var h = new GameHarness();
        h.Host.RegisterScene(Stage, "Stage", _ =>
        {
            new GameObject("Messaging").AddComponent<Msg>();
            new GameObject("EffectsHolder").AddComponent<EffectsHolder>().dictionary = EffectTemplates.All;
        });
        h.Host.LoadScene(Stage);
        h.Step();
        return h;
    }

    public static TheoryData<EffectType, Type> RewardComponents => new()
    {
        { EffectType.Cash, typeof(Cash3D) },
        { EffectType.Card, typeof(Card3D) },
        { EffectType.Text, typeof(TextPopUp3D) },
        { EffectType.SpideyWeb, typeof(SpideyWeb) },
    };

    [Theory]
    [MemberData(nameof(RewardComponents))]
    public void Each_template_carries_the_component_its_users_take_from_the_copy(EffectType type, Type component)
    {
        using var h = StageWithEffects();
        var copy = EngineObject.Instantiate(EffectsHolder.GetEffect(type)!, Vector3.Zero, Quaternion.Identity);
        Assert.NotNull(copy.GetComponent(component));
    }

    [Fact]
    public void The_cash_burst_throws_as_many_falling_bills_as_asked()
    {
        using var h = StageWithEffects();
        var burst = EngineObject.Instantiate(EffectsHolder.GetEffect(EffectType.Cash)!, Vector3.Zero, Quaternion.Identity).GetComponent<Cash3D>()!;
        // The copy may have children of its own, so new bills are counted from this number: with n
        // children before, the bills are children n to n + 4.
        int before = burst.Transform.ChildCount;
        var from = new Vector3(0, 2, 0);
        burst.CreateCashFlow(5, from);
        Assert.Equal(before + 5, burst.Transform.ChildCount);
        var bills = Enumerable.Range(before, 5).Select(i => burst.Transform.GetChild(i)).ToList();
        foreach (var bill in bills)
        {
            Assert.NotNull(bill.GetComponent<Rigidbody>());
            // Bills may scatter up to 0.2 from the origin of the burst; the extra 0.0001 absorbs
            // float rounding.
            Assert.InRange(Vector3.Distance(bill.Position, from), 0f, 0.2001f);
        }
        // Positions are value types, so this list keeps the starting places while the bills move.
        var start = bills.Select(b => b.Position).ToList();
        h.Step(10);
        // Ten frames must move each bill by itself; one that hangs still fails even if the others
        // fall.
        Assert.All(bills.Zip(start), pair => Assert.NotEqual(pair.Second, pair.First.Position));
        Assert.DoesNotContain(h.LogTexts, t => t.Contains("Cash3D"));
    }

    [Fact]
    public void The_card_shows_the_icon_and_turns_its_model()
    {
        using var h = StageWithEffects();
        var card = EngineObject.Instantiate(EffectsHolder.GetEffect(EffectType.Card)!, Vector3.Zero, Quaternion.Identity).GetComponent<Card3D>()!;
        var sprite = Sprite.Create(new Texture2D(4, 4));
        card.Init(sprite);
        card.SetRotation(new Vector3(0, 90, 0));
        Assert.Same(sprite, card.icon!.Sprite);
        // The rotation is applied to the model, so the icon turns with the card only when it sits
        // below that model.
        Assert.True(card.icon.Transform.IsChildOf(card.model!));
        Assert.Equal(90f, card.model!.EulerAngles.Y, 3);
    }

    [Theory]
    [InlineData("25")]
    [InlineData("1500")]
    public void The_text_effect_shows_the_text_it_is_given(string amount)
    {
        using var h = StageWithEffects();
        var text = EngineObject.Instantiate(EffectsHolder.GetEffect(EffectType.Text)!, Vector3.Zero, Quaternion.Identity).GetComponent<TextPopUp3D>()!;
        text.SetText(amount);
        // The text must arrive unchanged: "1500" may not come out shortened or with a separator.
        Assert.Equal(amount, text.GetComponent<TextMesh>()!.Text);
    }
}
