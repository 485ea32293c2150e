using Vigatron.Game.Content;

namespace Vigatron.Tests.Game.Content;

/// <summary>The card texts, character for character, at the levels where their wording or figures turn.</summary>
public sealed class SkillDescriptionsTests
{
    private const string G = "<color=#FBC710>";
    private const string E = "</color>";

    public static TheoryData<int, int, float, string> Texts => new()
    {
        // Pistol: one missile reads singular, the count grows at 3, and the top column adds the blast.
        { 1, 1, 0f, $"Fire missile to {G}1{E} closest enemy.\n75 DMG - 3s." },
        { 1, 2, 0f, $"Fire missile to {G}1{E} closest enemy.\n80 DMG - 2.75s." },
        { 1, 3, 0f, $"Fire missiles to {G}2{E} closest enemies.\n85 DMG - 2.5s." },
        { 1, 5, 0f, $"Fire missiles to {G}3{E} closest enemies.\n100 DMG - 2s." },
        { 1, 6, 0f, $"Fire missiles to {G}3{E} closest enemies.\n150 DMG\n(blasts 15 DMG)  - 1.5s." },
        { 1, 9, 0f, $"Fire missiles to {G}3{E} closest enemies.\n150 DMG\n(blasts 15 DMG)  - 1.5s." },
        { 2, 1, 0f, "Randomly generate\na toxic puddle (lasts 1.1s).\n80 DMG/s - 2s." },
        { 2, 6, 0f, "Randomly generate\na toxic puddle (lasts 2s).\n150 DMG/s - 2s." },
        // Spinning blade: the count is level + 1, plural from level 2.
        { 3, 1, 0f, $"Receive {G}2{E} spinning nova.\n50 DMG." },
        { 3, 2, 0f, $"Receive {G}3{E} spinning novas.\n60 DMG." },
        { 3, 7, 0f, $"Receive {G}8{E} spinning novas.\n125 DMG." },
        { 4, 4, 0f, $"Shoot {G}8{E} ice spikes in movement direction.\n90 DMG per spike - 4.5s." },
        { 5, 1, 0f, $"Throw {G}1{E}\nstun grenades around hero.\n25 DMG - 4s - stun 0.5s." },
        { 5, 6, 0f, $"Throw {G}4{E}\nstun grenades around hero.\n100 DMG - 2s - stun 2.5s." },
        { 6, 5, 0f, $"Detonate at random position ({G}40{E} radius unit).\n450 DMG - 6s." },
        { 7, 1, 0f, $"Shock up to {G}3{E} enemies with chain energy ray.\n50 DMG - 2.7s." },
        // Shuriken: the first gold figure is the level itself, the second the jumps.
        { 8, 1, 0f, $"Throw\n{G}1{E} bouncing\nshurikens (jumps {G}2{E} times).\n30 DMG - 8s." },
        { 8, 7, 0f, $"Throw\n{G}7{E} bouncing\nshurikens (jumps {G}5{E} times).\n75 DMG - 3s." },
        // Electric core: the last figure is the ring's rest, 10 x (1 - the hero's Cooldown share).
        { 9, 1, 0f, "Shocks enemies inside the ring (lasts 2s).\n50 DMG/s - 10s." },
        { 9, 4, 0.25f, "Shocks enemies inside the ring (lasts 3.5s).\n85 DMG/s - 7.5s." },
        { 9, 6, 0.3f, "Shocks enemies inside the ring (lasts 5s).\n111 DMG/s - 7s." },
        { 10, 6, 0f, $"Throw {G}3{E} boomerangs in random direction.\n150 DMG - 2s." },
        // Passives: the opening, the per-level share times the level, the closing.
        { 11, 1, 0f, $"Increase {G}10%{E} HP." },
        { 12, 3, 0f, $"Regen {G}6%{E}\nmax HP per sec when under 50% HP." },
        { 13, 10, 0f, $"Increase {G}100%{E} ATK." },
        // DMGBlock: one point of block chance a level, as the card applies it.
        { 14, 1, 0f, $"Receive {G}1%{E} DMG block." },
        { 14, 7, 0f, $"Receive {G}7%{E} DMG block." },
        { 15, 2, 0f, $"Increase {G}20%{E} movement speed." },
        { 16, 5, 0f, $"Increase {G}50%{E} skill damage." },
        { 17, 2, 0f, $"Increase\naffect radius\nof skills by {G}20%{E}." },
        { 18, 3, 0f, $"Skills cooldown {G}15%{E} faster." },
        { 19, 1, 0f, $"Reduce received damage by {G}2.5%{E}." },
        { 19, 4, 0f, $"Reduce received damage by {G}10%{E}." },
        { 19, 3, 0f, $"Reduce received damage by {G}7.5%{E}." },
        { 20, 9, 0f, $"Receive {G}90%{E} EXP bonus." },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void ACardSaysWhatTheSkillDoesAtTheShownLevel(int id, int level, float cooldownPct, string expected)
    {
        Assert.Equal(expected, SkillDescriptions.Describe(id, level, cooldownPct));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(21)]
    [InlineData(-3)]
    public void AnIdThatIsNoSkillHasNoText(int id)
    {
        Assert.Null(SkillDescriptions.Describe(id, 1, 0f));
    }

    // The card's rest figure is the rest the ring really waits, for every Cooldown share the hero can reach.
    [Theory]
    [InlineData(0f)]
    [InlineData(0.05f)]
    [InlineData(0.15f)]
    [InlineData(0.3f)]
    [InlineData(0.45f)]
    public void TheElectricCoreCardShowsTheRingsRealRest(float cooldownPct)
    {
        var f = SkillDescriptions.Figures(SkillId.ElectricCore, 3, cooldownPct);
        Assert.Equal(AreaSkillContent.ElectricCoreRest(cooldownPct), f.seconds, 4);
        Assert.EndsWith($" - {SkillDescriptions.Num(f.seconds)}s.", SkillDescriptions.Describe(SkillId.ElectricCore, 3, cooldownPct));
        Assert.DoesNotContain("99999", SkillDescriptions.Describe(SkillId.ElectricCore, 3, cooldownPct));
    }
}
