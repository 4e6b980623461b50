// Hosts own process-wide statics and one host is live at a time, so every test runs in the one
// collection of the assembly, one after another; a class that makes no host may name a
// collection of its own and then runs beside them.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]
