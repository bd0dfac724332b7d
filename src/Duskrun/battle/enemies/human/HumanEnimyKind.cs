namespace zun.duskrun.battle.enimies;

/// <summary>The kinds of enemy soldier, told apart by the tree they are given; each wears a look of its own.</summary>
public enum HumanEnimyKind { footMan, shieldMan, sanMan, dodgeMan1, dodgeMan2, jumpMan1 }
