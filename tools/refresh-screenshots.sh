#!/usr/bin/env bash
# Refreshes the README's screenshots: runs the window tests that draw them (under Xvfb when there is no display),
# then copies the curated few from artifacts/screenshots/ into docs/screenshots/.
set -euo pipefail
cd "$(dirname "$0")/.."

shots=(tutorial menu level1-start level1-strike popup-win warriors-540x960)

bash .ci/test --filter "FullyQualifiedName~Velmora.EndToEnd.Window"

mkdir -p docs/screenshots
for shot in "${shots[@]}"; do
  src="artifacts/screenshots/$shot.png"
  [[ -f $src ]] || { echo "The window tests did not write $src." >&2; exit 1; }
  cp "$src" "docs/screenshots/$shot.png"
done
echo "docs/screenshots/ refreshed from artifacts/screenshots/ (${#shots[@]} pictures)."
