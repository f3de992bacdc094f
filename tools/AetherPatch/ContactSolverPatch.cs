using Mono.Cecil;
using Mono.Cecil.Cil;
using Mono.Collections.Generic;

namespace Velmora.Tools.AetherPatch;

/// <summary>
/// Aether's <c>ContactSolver.SolvePositionConstraints()</c> keeps a local that its multithreaded branch captures
/// in a lambda, so the compiler builds the closure object on entry to every call, even when that branch is off
/// (the default). Every awake body is an island of its own and each island calls it every step, so 100 walking
/// guards cost 100 small objects a step. The patch moves the original body into a private method that is only
/// called when the multithreaded branch would run, and gives the public method a body that tests the same
/// condition and otherwise calls the single-threaded range solver directly, allocating nothing.
/// </summary>
public static class ContactSolverPatch
{
    public const string SolverTypeName = "nkast.Aether.Physics2D.Dynamics.Contacts.ContactSolver";
    public const string EntryName = "SolvePositionConstraints";
    public const string ParallelName = "SolvePositionConstraintsInParallel";

    public static void Apply(string inputPath, string outputPath)
    {
        string fullOutput = Path.GetFullPath(outputPath);
        if (string.Equals(Path.GetFullPath(inputPath), fullOutput, StringComparison.Ordinal))
        {
            throw new InvalidOperationException("The patched assembly must be written to another file than the one it is read from.");
        }

        using (var module = ModuleDefinition.ReadModule(inputPath, new ReaderParameters { ReadingMode = ReadingMode.Immediate }))
        {
            Patch(module);
            Directory.CreateDirectory(Path.GetDirectoryName(fullOutput)!);
            // Written beside the target and moved over it, so a build stopped halfway never leaves a torn file
            // that looks newer than its input.
            string temporary = fullOutput + ".tmp";
            module.Write(temporary);
            File.Move(temporary, fullOutput, overwrite: true);
        }
    }

    public static void Patch(ModuleDefinition module)
    {
        TypeDefinition solver = module.GetType(SolverTypeName)
            ?? throw Changed($"the type {SolverTypeName} is missing");
        if (solver.Methods.Any(m => m.Name == ParallelName))
        {
            throw new InvalidOperationException($"{module.Name} is already patched: give the patch the assembly from the NuGet package.");
        }

        MethodDefinition entry = solver.Methods.SingleOrDefault(m => m.Name == EntryName && !m.HasParameters)
            ?? throw Changed($"{EntryName}() is missing");
        MethodDefinition range = solver.Methods.SingleOrDefault(m => m.Name == EntryName && m.Parameters.Count == 2
                && m.Parameters.All(p => p.ParameterType.MetadataType == MetadataType.Int32))
            ?? throw Changed($"{EntryName}(int, int) is missing");
        FieldDefinition count = Field(solver, "_count");
        FieldDefinition threshold = Field(solver, "_positionConstraintsMultithreadThreshold");
        if (entry.ReturnType.MetadataType != MetadataType.Boolean || range.ReturnType.MetadataType != MetadataType.Boolean)
        {
            throw Changed($"{EntryName} no longer returns bool");
        }

        Collection<Instruction> original = entry.Body.Instructions;
        if (original.Count == 0 || original[0].OpCode != OpCodes.Newobj
            || ((MethodReference)original[0].Operand).DeclaringType.Name.StartsWith("<>c__DisplayClass", StringComparison.Ordinal) is false)
        {
            throw Changed($"{EntryName}() no longer starts by making its closure, so the allocation the patch removes may be gone");
        }

        MethodReference processorCount = CalledMethod(original, "System.Environment", "get_ProcessorCount");
        CalledMethod(original, "System.Threading.Tasks.Parallel", "For");
        if (!original.Any(i => i.OpCode == OpCodes.Call && i.Operand == range))
        {
            throw Changed($"{EntryName}() no longer calls {EntryName}(int, int)");
        }

        var parallel = new MethodDefinition(ParallelName, MethodAttributes.Private | MethodAttributes.HideBySig, entry.ReturnType);
        MoveBody(entry, parallel);
        solver.Methods.Add(parallel);

        // Same test as the original: the multithreaded path when the island has at least the threshold's
        // contacts and there is more than one processor, the direct range call otherwise.
        entry.Body = new MethodBody(entry);
        ILProcessor il = entry.Body.GetILProcessor();
        Instruction direct = il.Create(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Ldfld, count);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Ldfld, threshold);
        il.Emit(OpCodes.Blt_S, direct);
        il.Emit(OpCodes.Call, processorCount);
        il.Emit(OpCodes.Ldc_I4_1);
        il.Emit(OpCodes.Ble_S, direct);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Call, parallel);
        il.Emit(OpCodes.Ret);
        il.Append(direct);
        il.Emit(OpCodes.Ldc_I4_0);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Ldfld, count);
        il.Emit(OpCodes.Call, range);
        il.Emit(OpCodes.Ret);
    }

    private static void MoveBody(MethodDefinition from, MethodDefinition to)
    {
        MethodBody source = from.Body, target = to.Body;
        target.InitLocals = source.InitLocals;
        target.MaxStackSize = source.MaxStackSize;
        foreach (VariableDefinition variable in source.Variables.ToArray()) target.Variables.Add(variable);
        foreach (Instruction instruction in source.Instructions.ToArray()) target.Instructions.Add(instruction);
        foreach (ExceptionHandler handler in source.ExceptionHandlers.ToArray()) target.ExceptionHandlers.Add(handler);
    }

    private static FieldDefinition Field(TypeDefinition type, string name) =>
        type.Fields.SingleOrDefault(f => f.Name == name && f.FieldType.MetadataType == MetadataType.Int32)
        ?? throw Changed($"the int field {name} is missing");

    private static MethodReference CalledMethod(IEnumerable<Instruction> body, string typeName, string methodName) =>
        body.Where(i => i.OpCode == OpCodes.Call).Select(i => (MethodReference)i.Operand)
            .FirstOrDefault(m => m.DeclaringType.FullName == typeName && m.Name == methodName)
        ?? throw Changed($"{EntryName}() no longer calls {typeName}.{methodName}");

    private static InvalidOperationException Changed(string what) => new(
        $"The contact solver of this Aether.Physics2D is not the one the patch was written for ({what}); "
        + "check whether the new version still allocates per step and update or drop the patch.");
}
