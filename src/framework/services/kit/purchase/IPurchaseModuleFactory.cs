namespace Tovix.Vesta.Plinth.Runtime.Purchase;

/// <summary>Makes the store of the platform.</summary>
internal interface IPurchaseModuleFactory
{
    IPurchaseModule CreateModule();
}
