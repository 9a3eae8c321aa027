namespace Snowfight.Core.Events;

/// <summary>A setting was switched and saved.</summary>
public readonly record struct SettingChanged(SettingKind Kind, bool On);
