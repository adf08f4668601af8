/// <summary>Marks a component whose item may always be lifted while its drag component is enabled: the potion
/// bottles and bone fragments of the mini-games implement it.</summary>
public interface IAlwaysGrabbable;
