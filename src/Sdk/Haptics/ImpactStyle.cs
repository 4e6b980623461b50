namespace Sdk;

/// <summary>The iOS impact feedback styles.</summary>
public enum ImpactStyle { Light, Medium, Heavy, Rigid, Soft }
