namespace Varnok.Tools.Validation;

/// <summary>Where tools keep play situations; it carries no data of its own.</summary>
public sealed record PlaySituationHolder;
