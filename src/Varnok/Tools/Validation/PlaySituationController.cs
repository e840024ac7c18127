using Engine.Core;

namespace Varnok.Tools.Validation;

/// <summary>Marks the scene object tools put a play situation on; it carries no data and does nothing by itself.</summary>
public sealed class PlaySituationController : Component;
