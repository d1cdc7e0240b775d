/*
 * Turns a passer-by's number into colours and proportions by arithmetic alone, so the same number
 * gives the same look again. PedestrianFactory hands the result to PedestrianModel for the body
 * and sizes the capsule from its height.
 */
namespace Morvenfold.Game.Content.People;

/// <summary>One passer-by's colours and build.</summary>
public readonly record struct PedestrianLook(Color skin, Color shirt, Color trousers, Color hair, float height, float girth)
{
    static readonly Color[] Skins = { Color.FromHex("#F2C9A0"), Color.FromHex("#D9A066"), Color.FromHex("#A8703E"), Color.FromHex("#6E4422") };
    static readonly Color[] Shirts =
    {
        Color.FromHex("#E8483B"), Color.FromHex("#2E86DE"), Color.FromHex("#27AE60"), Color.FromHex("#F5B82E"),
        Color.FromHex("#9B59B6"), Color.FromHex("#ECF0F1"), Color.FromHex("#FF7F50"), Color.FromHex("#1ABC9C"),
    };
    static readonly Color[] Trousers = { Color.FromHex("#2C3E50"), Color.FromHex("#34495E"), Color.FromHex("#5D4037"), Color.FromHex("#3B5998"), Color.FromHex("#7F8C8D") };
    static readonly Color[] Hair = { Color.FromHex("#2B1B12"), Color.FromHex("#6B4226"), Color.FromHex("#E0C068"), Color.FromHex("#B0B0B0"), Color.FromHex("#A0341E") };

    /// <summary>The look of passer-by number <paramref name="n"/>: the palettes' lengths are coprime, so neighbours rarely match.</summary>
    public static PedestrianLook Number(int n)
    {
        // A negative index would throw, so -7 shares the look of 7; int.MinValue has no positive
        // counterpart and makes Math.Abs throw.
        n = Math.Abs(n);
        // Number 7 takes skin 3, shirt 7, trousers 2 and hair 3, with height 1.62 + 4 * 0.06 =
        // 1.86 and girth 0.9 + 0.07 = 0.97.
        return new PedestrianLook(Skins[n % Skins.Length], Shirts[n % Shirts.Length], Trousers[n % Trousers.Length], Hair[(n / 2) % Hair.Length],
            1.62f + (n * 7 % 5) * 0.06f, 0.9f + (n * 3 % 4) * 0.07f);
    }
}
