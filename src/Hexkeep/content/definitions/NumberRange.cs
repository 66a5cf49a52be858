namespace Hexkeep.Content;

/// <summary>The sane values of one authored number, both ends included, and what the number counts.</summary>
public readonly record struct NumberRange(double Min, double Max, string Meaning)
{
    public bool Holds(double value) => value >= Min && value <= Max;
}
