namespace Vantor.Sim.Playing;

public enum OfferKind { Element, Subject, Hero, HeroUpgrade, Office, OfficeUpgrade, Manager, VaultUpgrade }

/// <summary>
/// Something a screen offers for cash, as the screen shows it: what it costs and the gain it
/// names (cash per tap for an element, per second for a subject, per cycle for an office, the office
/// bonus in percent for a hero); <see cref="Gain"/> is null where the screen names none.
/// </summary>
/// <param name="Number">The row: the element or subject index, the hero or office number.</param>
/// <param name="Cycle">For an office, the seconds of its cycle.</param>
public sealed record Offer(OfferKind Kind, int Number, double Price, double? Gain, double Cycle = 0)
{
    public override string ToString() => $"{Kind} {Number} at {Price:G4}";
}
