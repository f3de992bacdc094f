#!/usr/bin/env bash
# Builds the game for players: a self-contained build (no .NET needed on the player's machine) for each of
# linux-x64, win-x64 and osx-arm64, packed with its content and the licences into artifacts/release/:
#   Velmora-VERSION-linux-x64.tar.gz   (with velmora.desktop and velmora.png for the desktop's menu)
#   Velmora-VERSION-win-x64.zip
#   Velmora-VERSION-osx-arm64.tar.gz
# (and Velmora-VERSION-linux-x64.dbg, the Linux executable's debug symbols, which players do not need).
# Usage: bash tools/release.sh VERSION [--out DIR] [RID...]   (by default all three, into artifacts/release)
set -euo pipefail
cd "$(dirname "$0")/.."
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

usage() { echo "Usage: bash tools/release.sh VERSION [--out DIR] [RID...]   (RIDs: linux-x64 win-x64 osx-arm64)" >&2; exit 2; }
[[ $# -ge 1 ]] || usage
version=$1; shift
if [[ ! $version =~ ^[0-9]+\.[0-9]+\.[0-9]+(-[0-9A-Za-z.]+)?$ ]]; then
  echo "The version '$version' is not of the form 1.2.3 or 1.2.3-beta.1." >&2
  exit 2
fi

out=artifacts/release
rids=()
while [[ $# -gt 0 ]]; do
  case $1 in
    --out) [[ $# -ge 2 ]] || usage; out=$2; shift 2 ;;
    linux-x64|win-x64|osx-arm64) rids+=("$1"); shift ;;
    *) echo "Unknown argument '$1'." >&2; usage ;;
  esac
done
[[ ${#rids[@]} -gt 0 ]] || rids=(linux-x64 win-x64 osx-arm64)

mkdir -p "$out"
out=$(cd "$out" && pwd)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
packages=$(dotnet nuget locals global-packages --list | sed 's/^global-packages: //')

for rid in "${rids[@]}"; do
  name="Velmora-$version-$rid"
  folder="$work/$name"
  echo "::: $name"
  # Its own build folders, so a release never mixes with (or waits on) the everyday build of the work tree.
  # Invariant globalization: the game formats nothing by the player's culture, and the build needs no ICU then.
  # Linux: native ahead-of-time, one executable with no JIT at all, the quickest start we measured (the README's
  # start-up figures). Native code for another system cannot be built on this one, so Windows and macOS get
  # ReadyToRun, composite: our code and the runtime's compiled ahead into one image, so start-up runs little JIT.
  if [[ $rid == linux-x64 ]]; then
    compile=(-p:PublishAot=true)
  else
    compile=(-p:PublishReadyToRun=true -p:PublishReadyToRunComposite=true)
  fi
  dotnet publish src/desktop/Velmora.Desktop.csproj -c Release -r "$rid" --self-contained \
    -p:Version="$version" -p:InvariantGlobalization=true "${compile[@]}" \
    --artifacts-path "$work/build-$rid" -o "$folder" -v quiet -nologo
  # A native build's program databases describe code it no longer holds; its debug symbols are a developer's,
  # kept beside the archive rather than in it.
  if [[ $rid == linux-x64 ]]; then
    rm -f "$folder"/*.pdb
    mv "$folder/Velmora.Desktop.dbg" "$out/$name.dbg"
  fi

  mkdir -p "$folder/licences"
  cp tools/release/THIRD-PARTY-NOTICES.txt "$folder/licences/"
  mv "$folder/LICENSE-Aether.Physics2D.txt" "$folder/licences/"
  cp "$packages"/monogame.library.sdl/*/LICENSE.txt "$folder/licences/LICENSE-SDL2.txt"
  cp "$packages"/monogame.library.openal/*/LICENSE "$folder/licences/LICENSE-OpenAL.txt"
  for needed in content/fonts/LICENSE-DejaVu.txt content/config/game.json content/art content/levels; do
    [[ -e $folder/$needed ]] || { echo "The $rid build lacks $needed." >&2; exit 1; }
  done

  case $rid in
    linux-x64)
      cp tools/release/velmora.png "$folder/velmora.png"
      # The shipped entry points at the unpacked folder; install.sh rewrites it for wherever the player keeps it.
      sed -e "s|@EXEC@|Velmora.Desktop|" -e "s|@ICON@|velmora|" tools/release/velmora.desktop > "$folder/velmora.desktop"
      cat > "$folder/install.sh" <<'INSTALL'
#!/bin/sh
# Adds Velmora to the desktop's menu for this user, started from this folder.
set -e
here=$(cd "$(dirname "$0")" && pwd)
apps=${XDG_DATA_HOME:-$HOME/.local/share}/applications
icons=${XDG_DATA_HOME:-$HOME/.local/share}/icons/hicolor/256x256/apps
mkdir -p "$apps" "$icons"
cp "$here/velmora.png" "$icons/velmora.png"
sed -e "s|^Exec=.*|Exec=\"$here/Velmora.Desktop\"|" "$here/velmora.desktop" > "$apps/velmora.desktop"
echo "Velmora is in your menu now (Games). To remove it, delete $apps/velmora.desktop."
INSTALL
      chmod +x "$folder/install.sh" "$folder/Velmora.Desktop"
      tar -C "$work" -czf "$out/$name.tar.gz" "$name"
      archive="$out/$name.tar.gz" ;;
    win-x64)
      rm -f "$out/$name.zip"
      if command -v zip >/dev/null 2>&1; then
        (cd "$work" && zip -qr9 "$out/$name.zip" "$name")
      else
        (cd "$work" && python3 -m zipfile -c "$out/$name.zip" "$name")
      fi
      archive="$out/$name.zip" ;;
    osx-arm64)
      chmod +x "$folder/Velmora.Desktop"
      tar -C "$work" -czf "$out/$name.tar.gz" "$name"
      archive="$out/$name.tar.gz" ;;
  esac
  echo "$archive: $(du -h "$archive" | cut -f1)"
done
