namespace Vigatron.Game.Content;

/// <summary>
/// What a tagged hero lends the running one for the whole run. Tags are bought in the menu, so they come on
/// top of everything else and no boost card may take them away.
/// </summary>
public static class HeroTagContent
{
    //  tagged hero     lends
    //  Mr. Wiz         +15 signature damage
    //  Raccoon         movement speed ×1.1
    //  Spidey Lad      signature interval ×0.9
    //  Steel Captain   +0.1 size of shots and skills
    //  Capricorn       gold at the end of the run (the rewards pay it)

    public const int WizDamage = 15;
    public const float RaccoonSpeedFactor = 1.1f;
    public const float SpideyLadDelayFactor = 0.9f;
    public const float SteelSizeBonus = 0.1f;
}
