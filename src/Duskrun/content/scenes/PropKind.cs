namespace zun.content.scenes;

/// <summary>The kinds of scenery an arena is dressed with. Low kinds may stand in the field itself.</summary>
public enum PropKind
{
    Rock,
    Boulder,
    Pebbles,
    Bush,
    Crate,
    CrateStack,
    Barrel,
    Wall,
    Pillar,
    PineTree,
    RoundTree,
    DeadTree,
    Cactus,
    Wreck,
    TankWreck,
    Building,
    Mesa,
    LampPost,
    Container,
    SandbagWall,
    Log,
    Tent,
    LavaRock,
    Volcano,
}
