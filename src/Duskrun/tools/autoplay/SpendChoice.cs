namespace zun.tools.autoplay;

/// <summary>What the spending bot does next between battles.</summary>
public enum SpendKind
{
    /// <summary>Nothing more to buy: the battle may start.</summary>
    None,
    /// <summary>One of the upgrade bar's four upgrades (<see cref="SpendChoice.index"/> is its button number).</summary>
    Upgrade,
    /// <summary>Buy a shop gun (<see cref="SpendChoice.index"/> is the gun id).</summary>
    BuyGun,
    /// <summary>Equip an owned gun.</summary>
    EquipGun,
    /// <summary>Raise the level of the equipped gun.</summary>
    UpgradeGun,
}

/// <summary>One purchase or choice of the spending policy, with the coins it costs.</summary>
public readonly record struct SpendChoice(SpendKind kind, int index, int price)
{
    public static readonly SpendChoice Nothing = new(SpendKind.None, -1, 0);
}
