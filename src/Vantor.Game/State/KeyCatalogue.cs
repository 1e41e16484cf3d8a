using System.Reflection;

namespace Vantor.Game.State;

/// <summary>
/// Every subsystem's key catalogue. A catalogue is a static class of <see cref="SaveKey"/> and
/// <see cref="KeyFamily{TKey}"/> constants; a key declared there with a new-game value is written
/// by the first-run routine it names, with nothing else to add.
/// </summary>
public static class KeyCatalogue
{
    /// <summary>The catalogues, in the order the first-run defaults are written.</summary>
    public static readonly Type[] Catalogues =
    [
        typeof(StateKeys), typeof(Economy.EconomyKeys), typeof(Lab.LabKeys), typeof(Heroes.HeroKeys),
        typeof(Offices.OfficeKeys), typeof(Rewards.RewardKeys), typeof(Online.OnlineKeys), typeof(Ui.UiKeys),
    ];

    private static IReadOnlyList<SaveKey>? s_newGame;

    /// <summary>Every key a first-run routine writes, fixed keys and family members alike, in catalogue order.</summary>
    public static IReadOnlyList<SaveKey> NewGameKeys => s_newGame ??= Collect();

    /// <summary>Writes the new-game value of every key that <paramref name="routine"/> is responsible for.</summary>
    public static void WriteDefaults(FirstRun routine)
    {
        foreach (var key in NewGameKeys)
        {
            if (key.FirstRun != routine) continue;
            if (key.KeepSaved && key.Exists) continue;
            key.WriteDefault();
        }
    }

    private static List<SaveKey> Collect()
    {
        var keys = new List<SaveKey>();
        foreach (var field in Catalogues.SelectMany(Fields))
        {
            switch (field.GetValue(null))
            {
                case SaveKey key:
                    if (key.Rule == KeyRule.NewGame) keys.Add(key);
                    break;
                case IKeyFamily family:
                    keys.AddRange(family.NewGameKeys);
                    break;
            }
        }
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var key in keys)
            if (!seen.Add(key.Name)) throw new InvalidOperationException($"Save key \"{key.Name}\" is declared twice");
        return keys;
    }

    // Declaration order, so the defaults are written in the order the catalogues list them.
    private static IEnumerable<FieldInfo> Fields(Type catalogue) =>
        catalogue.GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.IsInitOnly).OrderBy(f => f.MetadataToken);
}
